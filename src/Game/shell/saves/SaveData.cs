namespace app;

/// <summary>The records of one save file.</summary>
public interface SaveData
{
    /// <summary>Replaces the records with those of an image: all of them or, when it throws, none.</summary>
    void load(BinaryReader reader);

    void save(BinaryWriter writer, int saveOption);

    /// <summary>Throws as <see cref="load"/> would, and changes nothing.</summary>
    void verify(BinaryReader reader);
}
