/*
 * Converts between a WAV file's chunks and the few facts that playback needs. The write method
 * puts the format, the frame count and the optional loop ahead of the sample data, because read
 * gathers them in passing and returns as soon as it meets the data chunk. That leaves the samples
 * in the stream for the caller of read, whereas write takes them raw and encodes them itself when
 * isCompressed is set.
 */
using System.Text;

namespace engine;

/// <summary>
/// What a baked WAV file holds: 16-bit samples, or <see cref="Adpcm"/> blocks a quarter of the size, at the
/// mixer's rate. A loop runs from <paramref name="loopStart"/> to the end.
/// </summary>
public readonly record struct WaveHeader(int channels, bool isCompressed, int frameCount, int? loopStart)
{
    private const short PcmFormat = 1;
    private const short AdpcmFormat = 0x11;
    private const int LoopCountOffset = 28;
    private const int LoopStartOffset = 44;

    /// <summary>Reads the header and leaves the stream at the first sample.</summary>
    public static WaveHeader read(Stream stream)
    {
        var file = new BinaryReader(stream);
        file.ReadBytes("RIFF....WAVE".Length);
        var header = new WaveHeader();
        while (true)
        {
            // Chunks before the data may come in any order, and unknown ones are read and dropped.
            // A stream that ends without a data chunk makes ReadInt32 throw EndOfStreamException.
            var name = Encoding.ASCII.GetString(file.ReadBytes(4));
            var size = file.ReadInt32();
            if (name == "data")
                return header;
            var chunk = file.ReadBytes(size);
            header = name switch
            {
                "fmt " => header with { isCompressed = chunk[0] == AdpcmFormat, channels = chunk[2] },
                "fact" => header with { frameCount = BitConverter.ToInt32(chunk) },
                "smpl" => header with { loopStart = BitConverter.ToInt32(chunk, LoopStartOffset) },
                _ => header,
            };
        }
    }

    /// <summary>The whole file for these samples, left and right in turn if there are two channels.</summary>
    public byte[] write(short[] samples)
    {
        var data = isCompressed ? Adpcm.encode(samples, channels) : new byte[samples.Length * sizeof(short)];
        if (!isCompressed)
            Buffer.BlockCopy(samples, 0, data, 0, data.Length);

        var stream = new MemoryStream();
        var file = new BinaryWriter(stream);
        file.Write("RIFF....WAVE"u8);
        writeFormat(file);
        writeChunk(file, "fact"u8, BitConverter.GetBytes(frameCount));
        if (loopStart is { } start)
        {
            var sampler = new byte[60];
            sampler[LoopCountOffset] = 1;
            BitConverter.TryWriteBytes(sampler.AsSpan(LoopStartOffset), start);
            // The loop's end is its last frame, inclusive: 1000 frames give 999.
            BitConverter.TryWriteBytes(sampler.AsSpan(LoopStartOffset + 4), frameCount - 1);
            writeChunk(file, "smpl"u8, sampler);
        }
        writeChunk(file, "data"u8, data);
        // The total is known only now, so it replaces the four dots after RIFF. It leaves out the
        // 8 bytes of the RIFF tag and of the size itself.
        stream.Position = 4;
        file.Write((int)stream.Length - 8);
        return stream.ToArray();
    }

    private void writeFormat(BinaryWriter file)
    {
        var blockBytes = channels * (isCompressed ? Adpcm.BlockBytes : sizeof(short));
        var blockFrames = isCompressed ? Adpcm.BlockFrames : 1;
        file.Write("fmt "u8);
        // The two shorts at the end of this method are the 4 extra bytes of the compressed form.
        file.Write(isCompressed ? 20 : 16);
        file.Write(isCompressed ? AdpcmFormat : PcmFormat);
        file.Write((short)channels);
        file.Write(Mixer.SampleRate);
        // Bytes per second. The product comes first because blockBytes / blockFrames alone would
        // be cut to a whole number.
        file.Write(Mixer.SampleRate * blockBytes / blockFrames);
        file.Write((short)blockBytes);
        file.Write((short)(isCompressed ? 4 : 16));
        if (!isCompressed)
            return;
        file.Write((short)sizeof(short));
        file.Write((short)blockFrames);
    }

    private static void writeChunk(BinaryWriter file, ReadOnlySpan<byte> name, byte[] content)
    {
        file.Write(name);
        file.Write(content.Length);
        file.Write(content);
    }
}
