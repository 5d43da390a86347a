namespace app;

/// <summary>
/// What the binary records share: reserved bytes, and checks that turn a value which no game can have
/// written into an <see cref="InvalidDataException"/>, so that the load fails and recovery runs.
/// </summary>
internal static class RecordIO
{
    public static void reserve(this BinaryWriter writer, int bytes) => writer.Write(stackalloc byte[bytes]);

    public static void skip(this BinaryReader reader, int bytes) => reader.ReadExactly(stackalloc byte[bytes]);

    /// <summary>Reads a 32-bit value from 0 up to, but without, <paramref name="count"/>.</summary>
    public static int readIndex(this BinaryReader reader, int count, string what) =>
        within(reader.ReadInt32(), 0, count - 1, what);

    /// <summary>Reads the length of a list, which the rest of the image must have room for.</summary>
    public static int readCount(this BinaryReader reader, int smallestEntryBytes, string what)
    {
        long room = reader.BaseStream.Length - reader.BaseStream.Position;
        return within(reader.ReadInt32(), 0, (int)(room / smallestEntryBytes), what);
    }

    public static float readFinite(this BinaryReader reader, string what)
    {
        float value = reader.ReadSingle();
        return float.IsFinite(value) ? value : throw impossible(what, value);
    }

    public static int within(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw impossible(what, value);

    public static InvalidDataException impossible(string what, object value) => new($"Impossible {what}: {value}.");
}
