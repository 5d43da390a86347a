/*
 * Plans one job per table and writes its rows as numbered, tab-separated lines. Several entries
 * may share a table's name, and their rows are gathered together, with an error if a key repeats.
 * Because a line's number is its position, gaps among the numbered rows are filled before the
 * labels are appended.
 */
using System.Text;

namespace bake;

/// <summary>Gathers the rows of every <c>texts</c> entry into the seven tab-separated tables that the game loads.</summary>
public sealed class TextBaker : Baker
{
    private const string Kind = "texts";

    /// <summary>Rows that go by a name alone. They follow the numbered rows of <see cref="LabelTable"/>.</summary>
    private const string Labels = "Labels";
    private const string LabelTable = "System2";
    private const string TableWithHeader = "Message";
    private const string TableWithCommentary = "Item";

    private static readonly string[] Tables =
    [
        "Message",
        "DungeonName",
        "System",
        "System2",
        "Item",
        "Material",
        "Monster",
    ];

    public override string[] kinds => [Kind];
    public override string sourceFolder => "Texts";

    public override IEnumerable<Job> plan(Sources sources)
    {
        var entries = sources.ofKind(Kind).ToLookup(entry => entry.name, entry => entry.doc);
        // A misspelt name would otherwise match no table and its rows would silently vanish. As
        // plan is an iterator, this runs when the jobs are first enumerated.
        if (entries.FirstOrDefault(table => table.Key != Labels && !Tables.Contains(table.Key)) is { } unknown)
            throw unknown
                .First()
                .error($"there is no table '{unknown.Key}'; expected {string.Join(", ", Tables)} or {Labels}");

        foreach (var table in Tables)
        {
            var labels = table == LabelTable ? entries[Labels] : [];
            // Tables without entries still get a job, and so a file.
            yield return new Job(
                $"texts {table}",
                entries[table].Concat(labels),
                () => [new Output($"Message/{table}.tsv", Encoding.UTF8.GetBytes(bake(table, entries[table], labels)))]
            );
        }
    }

    private static string bake(string table, IEnumerable<Doc> numbered, IEnumerable<Doc> labels)
    {
        var hasCommentary = table == TableWithCommentary;
        var rows = gather(numbered, pair => TextRow.numbered(pair, hasCommentary), row => row.index);
        // Rows 1 and 3 alone give three places, the second of them null; labels then start at 4.
        // With no numbered rows the range is empty and labels start at 1.
        var inOrder = Enumerable
            .Range(1, rows.Keys.DefaultIfEmpty().Max())
            .Select(rows.GetValueOrDefault)
            .Concat(gather(labels, TextRow.label, row => row.name).Values);
        // A null row becomes a line with just its number, which keeps later rows at their own
        // index.
        var lines = inOrder.Select((row, position) => string.Join('\t', [$"{position + 1}", .. row?.fields ?? []]));
        // Prepended after the numbering, so the header does not shift the rows.
        if (table == TableWithHeader)
            lines = lines.Prepend(string.Join('\t', ["id", "name", .. TextRow.Languages]));
        return string.Join("\r\n", lines);
    }

    /// <summary>
    /// Reads rows in the order written and refuses a repeated key, even across entries. For labels
    /// that order decides their numbers, so moving or inserting one renumbers those after it.
    /// </summary>
    private static OrderedDictionary<TKey, TextRow> gather<TKey>(
        IEnumerable<Doc> entries,
        Func<Doc.Pair, TextRow> read,
        Func<TextRow, TKey> keyOf
    )
        where TKey : notnull
    {
        OrderedDictionary<TKey, TextRow> rows = [];
        foreach (var row in entries.SelectMany(entry => entry.pairs).Select(read))
        {
            if (rows.TryGetValue(keyOf(row), out var first))
                throw row.source.error(
                    $"row {keyOf(row)} is already written at {first.source.file}:{first.source.line}"
                );
            rows.Add(keyOf(row), row);
        }
        return rows;
    }
}
