/*
 * Turns a frame number into a left and a right float, straight from the bytes for 16-bit data or
 * through one cached block for compressed data. A clip must be opened before frames are read.
 */
namespace engine;

/// <summary>Reads a clip's frames for one voice, decoding a block at a time.</summary>
internal sealed class WaveReader
{
    private const float Scale = 1f / short.MaxValue;

    private readonly short[] block = new short[Adpcm.BlockFrames * Mixer.Channels];
    private byte[] data = [];
    private WaveHeader header;
    private int blockIndex;

    /// <summary>
    /// Index -1 matches no block, so the first compressed read decodes afresh instead of using the
    /// previous clip's block.
    /// </summary>
    public void open(AudioClip clip) => (header, data, blockIndex) = (clip.header, clip.loadSamples(), -1);

    public void close() => data = [];

    public (float left, float right) read(int frame)
    {
        var first = frame * header.channels;
        // With one channel both indices are equal, so mono sounds on both sides.
        return (sample(frame, first) * Scale, sample(frame, first + header.channels - 1) * Scale);
    }

    private short sample(int frame, int index)
    {
        if (!header.isCompressed)
            return BitConverter.ToInt16(data, index * sizeof(short));

        if (frame / Adpcm.BlockFrames != blockIndex)
        {
            blockIndex = frame / Adpcm.BlockFrames;
            Adpcm.decode(data.AsSpan(blockIndex * Adpcm.BlockBytes * header.channels), header.channels, block);
        }
        return block[index - blockIndex * Adpcm.BlockFrames * header.channels];
    }
}
