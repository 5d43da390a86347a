/*
 * Wraps Configuration as a save layout. load reads the image twice, first into a spare object that
 * is thrown away, so a bad image throws before the options in use change.
 */
namespace app;

/// <summary>The layout of Config.json, which holds the options.</summary>
public class AppConfig : SaveData
{
    public const int Length = 1024;

    public Configuration config { get; } = new();

    public void save(BinaryWriter writer, int saveOption) => config.writer(writer);

    public void verify(BinaryReader reader) => new Configuration().read(reader);

    public void load(BinaryReader reader)
    {
        verify(reader);
        reader.BaseStream.Position = 0;
        config.read(reader);
    }
}
