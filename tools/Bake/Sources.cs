/*
 * Reads the content files and serves their entries by kind or by name. Files are parsed in
 * parallel, and one that fails is reported and adds no entries while the others still load.
 */
namespace bake;

/// <summary>Every entry of every content file.</summary>
public sealed class Sources(IReadOnlyList<Entry> entries)
{
    private readonly ILookup<string, Entry> byKind = entries.ToLookup(entry => entry.kind);

    public IReadOnlyList<Entry> entries { get; } = entries;

    public static Sources read(string folder, Action<ContentException> report)
    {
        IEnumerable<Entry> parse(string file)
        {
            try
            {
                // ToArray makes the parsing finish inside the try; a lazy sequence would throw
                // later, past the catch.
                return Entry.parse(File.ReadAllText(file), file.Replace('\\', '/')).ToArray();
            }
            catch (ContentException fault)
            {
                // Parsing runs on several threads, so report may be called from more than one at
                // once.
                report(fault);
                return [];
            }
        }
        // Ordinal sorting here and AsOrdered below keep the entries in the same order on every run
        // and under any culture.
        var files = Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        return new Sources([.. files.AsParallel().AsOrdered().SelectMany(parse)]);
    }

    /// <summary>
    /// A kind without entries gives an empty sequence.
    /// </summary>
    public IEnumerable<Entry> ofKind(string kind) => byKind[kind];

    /// <summary>The entries of a kind by name, for the kinds whose names may not repeat.</summary>
    public Dictionary<string, Entry> named(params string[] kinds)
    {
        Dictionary<string, Entry> found = [];
        foreach (var entry in kinds.SelectMany(ofKind))
            if (!found.TryAdd(entry.name, entry))
                throw entry.doc.error($"'{entry.name}' is already defined in {found[entry.name].doc.file}");
        return found;
    }
}
