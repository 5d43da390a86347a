/*
 * Splits a line on spaces and line breaks into plain words, kept in order, and options, told apart
 * by an equals sign. Option names are checked at once, but a value is parsed and checked only when
 * it is asked for.
 */
namespace bake;

/// <summary>A line of a recipe or a score: plain words, and options written <c>name=value</c>.</summary>
internal sealed class Words
{
    private readonly Doc line;
    private readonly Dictionary<string, string> options = [];

    public Words(Doc line, params string[] knownOptions)
    {
        this.line = line;
        var all = line.text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        plain = [.. all.Where(word => !word.Contains('='))];
        // With no known options, any word holding an equals sign is an error.
        foreach (var option in all.Except(plain).Select(word => word.Split('=', 2)))
            options[option[0]] = knownOptions.Contains(option[0])
                ? option[1]
                : throw error($"unknown option '{option[0]}'; expected one of {string.Join(", ", knownOptions)}");
    }

    public string[] plain { get; }

    public string? this[string option] => options.GetValueOrDefault(option);

    /// <summary>
    /// The fallback is returned as it is, without a range check.
    /// </summary>
    public float option(string name, float otherwise, float least, float most) =>
        this[name] is { } text ? number(text, least, most) : otherwise;

    /// <summary>
    /// The new Doc keeps the file and line, so a bad value is reported where it was written.
    /// </summary>
    public float number(string text, float least, float most) =>
        new Doc(line.file, line.line, text).between(least, most);

    public ContentException error(string cause) => line.error(cause);
}
