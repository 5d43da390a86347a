namespace app;

/// <summary>The hero's hit points in a run; the run loop keeps them from floor to floor.</summary>
public class PlayerParameter
{
    public int hp { get; set; }
    public int maxHP { get; set; }

    public void read(BinaryReader reader)
    {
        hp = reader.ReadInt32();
        maxHP = reader.ReadInt32();
    }

    public void write(BinaryWriter writer)
    {
        writer.Write(hp);
        writer.Write(maxHP);
    }
}
