/*
 * Stores one 64-bit time stamp followed by 24 reserved bytes, 32 in all, with read and write in
 * the same order.
 */
namespace app;

/// <summary>A record of the treasure box's time stamp.</summary>
public class SystemData
{
    private const int ReservedBytes = 24;

    public long treasureDatetime { get; set; }

    public void read(BinaryReader reader)
    {
        treasureDatetime = reader.ReadInt64();
        reader.skip(ReservedBytes);
    }

    public void write(BinaryWriter writer)
    {
        writer.Write(treasureDatetime);
        writer.reserve(ReservedBytes);
    }
}
