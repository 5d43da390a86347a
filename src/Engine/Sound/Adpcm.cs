namespace engine;

/// <summary>The standard four-bit IMA coding of WAV files, in blocks that can each be decoded alone.</summary>
internal static class Adpcm
{
    /// <summary>Bytes of one channel in a block: a word with the coder's state, then words of eight samples.</summary>
    public const int BlockBytes = 512;
    public const int BlockFrames = 1 + (BlockBytes - WordBytes) * 2;

    private const int WordBytes = 4;

    public static byte[] encode(short[] samples, int channels)
    {
        var frameCount = samples.Length / channels;
        var blockCount = (frameCount + BlockFrames - 1) / BlockFrames;
        var data = new byte[blockCount * BlockBytes * channels];
        for (var channel = 0; channel < channels; channel++)
        {
            var coder = new Coder();
            for (var b = 0; b < blockCount; b++)
            {
                var block = data.AsSpan(b * BlockBytes * channels);
                var first = b * BlockFrames;
                coder.sample = samples[first * channels + channel];
                BitConverter.TryWriteBytes(block[(channel * WordBytes)..], (short)coder.sample);
                block[channel * WordBytes + 2] = (byte)coder.stepIndex;
                for (var i = 0; i < BlockFrames - 1 && first + i + 1 < frameCount; i++)
                {
                    var code = coder.encode(samples[(first + i + 1) * channels + channel]);
                    block[offsetOf(i, channel, channels)] |= (byte)(code << i % 2 * 4);
                }
            }
        }
        return data;
    }

    public static void decode(ReadOnlySpan<byte> block, int channels, Span<short> samples)
    {
        for (var channel = 0; channel < channels; channel++)
        {
            var state = block[(channel * WordBytes)..];
            var coder = new Coder { sample = BitConverter.ToInt16(state), stepIndex = state[2] };
            samples[channel] = (short)coder.sample;
            for (var i = 0; i < BlockFrames - 1; i++)
            {
                coder.apply(block[offsetOf(i, channel, channels)] >> i % 2 * 4 & 15);
                samples[(i + 1) * channels + channel] = (short)coder.sample;
            }
        }
    }

    private static int offsetOf(int code, int channel, int channels) =>
        ((code / 8 + 1) * channels + channel) * WordBytes + code % 8 / 2;

    private struct Coder
    {
        private const int Negative = 8;

        public int sample;
        public int stepIndex;

        private static ReadOnlySpan<sbyte> StepChanges => [-1, -1, -1, -1, 2, 4, 6, 8];

        // csharpier-ignore
        private static ReadOnlySpan<short> Steps =>
        [
            7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80,
            88, 97, 107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544,
            598, 658, 724, 796, 876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749,
            3024, 3327, 3660, 4026, 4428, 4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635,
            13899, 15289, 16818, 18500, 20350, 22385, 24623, 27086, 29794, 32767,
        ];

        public int encode(int wanted)
        {
            var change = wanted - sample;
            var code = int.Min(int.Abs(change) * 4 / Steps[stepIndex], 7) | (change < 0 ? Negative : 0);
            apply(code);
            return code;
        }

        public void apply(int code)
        {
            var size = code & 7;
            var change = (2 * size + 1) * Steps[stepIndex] >> 3;
            sample = int.Clamp(code >= Negative ? sample - change : sample + change, short.MinValue, short.MaxValue);
            stepIndex = int.Clamp(stepIndex + StepChanges[size], 0, Steps.Length - 1);
        }
    }
}
