/*
 * Pairs the kind and name of a top-level content key with a tree that is fetched on demand. parse
 * makes entries from YAML, pack lays them out as bytes, and unpack makes entries from those bytes
 * again. For each entry pack writes kind, name, file, body length and body, and unpack relies on
 * exactly that order.
 */
namespace engine;

/// <summary>One top-level <c>kind Name:</c> of a content file. A kind in upper case is the class of an asset.</summary>
public sealed class Entry(string kind, string name, Func<Doc> read)
{
    public const string Template = "template";
    public const string Partial = "partial";
    public const string Scene = "scene";

    public string kind { get; } = kind;
    public string name { get; } = name;
    public Doc doc => field ??= read();

    public bool isObject => kind is Template or Partial or Scene;
    public bool isAsset => namesAClass(kind);

    /// <summary>True for "Slime" and for "bullet.Bomb".</summary>
    public static bool namesAClass(string word) => char.IsUpper(word.ElementAtOrDefault(word.LastIndexOf('.') + 1));

    /// <summary>
    /// The split is at the first space only, so 'scene Old Mill' gets the name 'Old Mill'. The YAML
    /// is parsed at once, but a malformed key throws only when the sequence reaches it.
    /// </summary>
    public static IEnumerable<Entry> parse(string yaml, string file) =>
        Doc.parse(yaml, file)
            .pairs.Select(pair =>
                pair.key.Split(' ', 2, StringSplitOptions.TrimEntries) is [var kind, var name]
                    ? new Entry(kind, name, () => pair.value)
                    : throw pair.value.error($"'{pair.key}' should be a kind and a name, like 'template Slime'")
            );

    public static byte[] pack(IEnumerable<Entry> entries)
    {
        MemoryStream all = new(),
            body = new();
        BinaryWriter writer = new(all),
            bodyWriter = new(body);
        foreach (var entry in entries)
        {
            // Each tree goes to a side buffer first, because its length has to stand before it for
            // unpack to skip it.
            body.SetLength(0);
            entry.doc.write(bodyWriter);
            writer.Write(entry.kind);
            writer.Write(entry.name);
            writer.Write(entry.doc.file);
            writer.Write((int)body.Length);
            body.WriteTo(all);
        }
        return all.ToArray();
    }

    /// <summary>Reads only the names; each tree is decoded when it is first wanted.</summary>
    public static IEnumerable<Entry> unpack(byte[] packed)
    {
        var reader = new BinaryReader(new MemoryStream(packed));
        while (reader.BaseStream.Position < packed.Length)
        {
            var (kind, name, file, length) = (
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadInt32()
            );
            // start and length are new locals on each turn, so each entry's delegate later opens
            // its own slice of packed. The array must stay unchanged until then.
            var start = (int)reader.BaseStream.Position;
            reader.BaseStream.Position += length;
            yield return new Entry(kind, name, () => Doc.read(new(new MemoryStream(packed, start, length)), file));
        }
    }
}
