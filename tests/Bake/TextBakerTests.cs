/*
 * Bakes rows of text in five languages into tab-separated tables and reads them back through
 * TextManager, as the game does. One test reads the game's own texts instead, and the last checks
 * that bad rows are refused with their place. The chosen language is static, so the tests that
 * read a text set it first.
 */
using System.Text;
using app;
using bake;
using workbench;

namespace tests;

public sealed class TextBakerTests : IDisposable
{
    private readonly Driver driver = new();

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Files are named by their position, 0.yaml and 1.yaml, which the expected places of the
    /// refusals rely on. All jobs run, but only the named table is read.
    /// </summary>
    private static List<string[]> bake(string table, params string[] files)
    {
        var sources = new Sources([.. files.SelectMany((yaml, number) => Entry.parse(yaml, $"{number}.yaml"))]);
        var outputs = new TextBaker().plan(sources).SelectMany(job => job.run()).ToList();
        var text = Encoding.UTF8.GetString(outputs.Single(output => output.path == $"Message/{table}.tsv").bytes);
        return TextManager.parseTable(text, useIndex: table == "Message");
    }

    [Theory]
    [InlineData("Message", 1, "three")]
    [InlineData("Message", 3, "c\nd")]
    [InlineData("Message", 2, "Language overflow.")]
    [InlineData("Message", 0, "Index negative.")]
    [InlineData("System", 3, "c\nd")]
    [InlineData("System", 4, "Index overflow")]
    public void rowsFromManyFilesLandOnTheirNumbers(string table, int index, string expected)
    {
        // Portuguese is the third column, so row 3 gives its third text, whose written backslash
        // and n are read as a line break. Row 2 is a gap between written rows, and row 4 lies past
        // the last one; each has its own answer.
        var rows = bake(
            table,
            $"texts {table}:\n  3 Last: a | b | c\\nd | e | f",
            $"texts {table}: {{1: [one, two, three, four, five]}}"
        );
        TextManager.language = TextManager.Language.Portuguese;

        Assert.Equal(expected, TextManager.getMessage(index, rows, TextManager.getLanguageIndex, 0));
    }

    [Fact]
    public void theGameFindsNamesCommentariesAndLabelsInItsLanguage()
    {
        TextManager.initialize();
        TextManager.language = TextManager.Language.Spanish;

        Assert.Equal("Orbe de magia", TextManager.getText(TextManager.Category.Item, 5));
        Assert.StartsWith("Aumenta la magia", TextManager.getText(TextManager.Category.ItemCommentary, 5));
        Assert.Equal("Logros", TextManager.getText("achievements.title"));
        // A text that is not there is answered with its category and number, not with an
        // exception.
        Assert.Equal("Message not found.Base2", TextManager.getText(TextManager.Category.Base, 2));
    }

    [Theory]
    [InlineData("System:\n  1: a | b | c | d | e", "already written at 0.yaml:1")]
    [InlineData("System:\n  2: a | b | c | d", "found 4")]
    [InlineData("System:\n  2: a | b | | d | e", "Portuguese text is missing")]
    [InlineData("System:\n  2: a[x] | b[x] | c[x] | d[y] | e[x]", "Spanish text has other placeholders")]
    [InlineData("System:\n  two: a | b | c | d | e", "row number")]
    [InlineData("Labels:\n  2: a | b | c | d | e", "named after its screen")]
    [InlineData("Sistem:\n  2: a | b | c | d | e", "no table 'Sistem'")]
    public void aBadRowIsRefusedWithItsPlace(string entry, string cause)
    {
        var fault = Assert.Throws<ContentException>(() =>
            bake("System", "texts System: {1: [a, b, c, d, e]}", $"texts {entry}")
        );

        Assert.Equal(("1.yaml", 2), (fault.file, fault.line));
        Assert.Contains(cause, fault.cause);
    }
}
