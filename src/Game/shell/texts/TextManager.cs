/*
 * Loads the tab-separated text tables into memory and looks texts up by category and row, or by
 * label. initialize fills the tables and then builds labelRows from System2; getText picks a table
 * with tableOf, a column from the current language, and leaves the bounds checks to getMessage.
 * Lookups don't throw on a bad row or column but return a complaint as the text. The tables and
 * the language are static and shared, so changing language affects the next lookup without a
 * reload.
 */
namespace app;

/// <summary>Every text of the game in the current language, from the baked tab-separated tables.</summary>
public static class TextManager
{
    /// <summary>
    /// The numeric value picks the text column, so the order here must match the order of the
    /// columns in the tables.
    /// </summary>
    public enum Language
    {
        Japanease,
        English,
        Portuguese,
        Spanish,
        Vietnamese,
    }

    public enum Category
    {
        Word,
        System,
        System2,
        BaseShop,
        SkillShop,
        Base,
        Farm,
        Message,
        DungeonName,
        Item,
        ItemCommentary,
        Material,
        Monster,
    }

    private const string NotFound = "Message not found.";

    // A row starts with its id and its name; the texts follow.
    private const int NameColumn = 1;
    private const int FirstTextColumn = 2;

    /// <summary>
    /// Only a carriage return with a line feed ends a row; a table with bare line feeds would come
    /// out as a single line.
    /// </summary>
    private static readonly string[] splitter = ["\r\n"];
    /// <summary>
    /// From a System2 name to its row number, counted from 1 as getText expects.
    /// </summary>
    private static readonly Dictionary<string, int> labelRows = [];

    private static List<string[]>? messages;
    private static List<string[]>? message_system;
    private static List<string[]>? message_system2;
    private static List<string[]>? message_dungeonName;
    private static List<string[]>? message_item;
    private static List<string[]>? message_material;
    private static List<string[]>? message_monster;

    /// <summary>
    /// Only the language goes back to its default; the loaded tables stay as they are.
    /// </summary>
    static TextManager() => World.onReset(() => language = Language.Japanease);

    public static Language language { get; set; }

    public static Language deviceLanguage =>
        World.host.language switch
        {
            "ja" => Language.Japanease,
            "pt" => Language.Portuguese,
            "es" => Language.Spanish,
            "vi" => Language.Vietnamese,
            _ => Language.English,
        };
    public static string[]? csvData { get; set; }

    /// <summary>
    /// May be run again: the tables are replaced and the labels rebuilt. System2 has to be loaded
    /// before the loop below.
    /// </summary>
    public static void initialize()
    {
        loadMessage(@"Message\Message", out messages, useIndex: true);
        loadMessage(@"Message\DungeonName", out message_dungeonName, useIndex: false);
        loadMessage(@"Message\System", out message_system, useIndex: false);
        loadMessage(@"Message\System2", out message_system2, useIndex: false);
        loadMessage(@"Message\Item", out message_item, useIndex: false);
        loadMessage(@"Message\Material", out message_material, useIndex: false);
        loadMessage(@"Message\Monster", out message_monster, useIndex: false);

        labelRows.Clear();
        foreach (var (position, row) in message_system2.Index())
        {
            // Rows without a text column, such as a blank last line, get no label. If a name
            // occurs twice, the later row wins.
            if (row.Length > FirstTextColumn)
                labelRows[row[NameColumn]] = position + 1;
        }
    }

    public static void loadMessage(string path, out List<string[]> target, bool useIndex) =>
        target = parseTable(File.ReadAllText(Baked.path($"{path}.tsv")), useIndex);

    /// <summary>With <paramref name="useIndex"/>, the first line is a header and each row goes where its id says.</summary>
    public static List<string[]> parseTable(string text, bool useIndex)
    {
        // Removes quotes throughout, including any inside a text.
        var lines = text.Replace("\"", "")
            .Split(splitter, StringSplitOptions.None)
            .Select(line => line.Split('\t'))
            .ToList();
        if (!useIndex)
            return lines;
        // One slot for each line, header included, so ids must lie between 1 and the line count. A
        // header with ids 1 and 3 makes three slots, and the second stays an empty row. A repeated
        // id overwrites the earlier row, and a blank line fails in int.Parse.
        var rows = Enumerable.Repeat<string[]>([], lines.Count).ToList();
        foreach (var row in lines.Skip(1))
            rows[int.Parse(row[0]) - 1] = row;
        return rows;
    }

    /// <summary>The text in a row, counted from 1. A bad request gives a complaint as its text.</summary>
    public static string getText(Category category, int index)
    {
        if (category is Category.Word or Category.BaseShop or Category.SkillShop or Category.Base or Category.Farm)
            return $"{NotFound}{category}{index}";

        var table = tableOf(category);
        // Only logs; getMessage below still supplies the text to show. A row that has a first text
        // but lacks the current language is not logged, and shows "Language overflow." instead.
        if (table != null && !hasText(category, index))
            Log.error($"There is no text {category} {index}");
        return category switch
        {
            Category.Item => getMessage(index, table, getLanguageIndexItem, 0),
            Category.ItemCommentary => getMessage(index, table, getLanguageIndexItem, 1),
            _ => getMessage(index, table, getLanguageIndex, 0),
        };
    }

    /// <summary>A label: a row that goes by a name, such as "options.title", and not by a number.</summary>
    public static string getText(string label)
    {
        // Does not load the tables itself, unlike hasText: before initialize has run, no label is
        // found.
        if (labelRows.TryGetValue(label, out int index))
            return getText(Category.System2, index);
        Log.error($"There is no label '{label}'");
        return NotFound + label;
    }

    /// <summary>For the content checks, which run before any system manager has loaded the tables.</summary>
    public static bool hasText(Category category, int index)
    {
        ensureLoaded();
        // An index below 1 or past the end gives false here and not an exception. It asks for the
        // first text column, not for the current language.
        return tableOf(category)?.ElementAtOrDefault(index - 1)?.Length > FirstTextColumn;
    }

    public static bool hasText(string label)
    {
        ensureLoaded();
        return labelRows.ContainsKey(label);
    }

    /// <summary>
    /// Checks the table, the row and the column in turn, and names the first that fails. The func
    /// turns offset into a column, which lets tables with one or two texts per language share this
    /// code.
    /// </summary>
    public static string getMessage(int index, List<string[]>? target, Func<int, int> func, int offset)
    {
        if (target == null)
            return "List is empty.";
        if (index < 1)
            return "Index negative.";
        if (index > target.Count)
            return "Index overflow";
        string[] row = target[index - 1];
        if (row.Length == 0)
            return "Language is empty.";
        int column = func(offset);
        return column < row.Length ? row[column] : "Language overflow.";
    }

    /// <summary>
    /// English is 1, so its text is in column 0 + 1 + 2 = 3.
    /// </summary>
    public static int getLanguageIndex(int offset) => offset + (int)language + FirstTextColumn;

    /// <summary>
    /// Items have two columns per language, with offset 0 for the item text and 1 for its
    /// commentary. In English these are columns 4 and 5.
    /// </summary>
    public static int getLanguageIndexItem(int offset) => offset + 2 * (int)language + FirstTextColumn;

    /// <summary>
    /// The messages table stands for all of them, as initialize loads them together.
    /// </summary>
    private static void ensureLoaded()
    {
        if (messages == null)
            initialize();
    }

    /// <summary>
    /// Item and ItemCommentary share a table and differ in column only. Null means that the
    /// category has no table or that it is not loaded yet.
    /// </summary>
    private static List<string[]>? tableOf(Category category) =>
        category switch
        {
            Category.System => message_system,
            Category.System2 => message_system2,
            Category.Message => messages,
            Category.DungeonName => message_dungeonName,
            Category.Item or Category.ItemCommentary => message_item,
            Category.Material => message_material,
            Category.Monster => message_monster,
            _ => null,
        };
}
