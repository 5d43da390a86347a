using System.Globalization;

namespace engine;

/// <summary>A piece of a content file that remembers where it was written. Never changed once made.</summary>
public sealed partial class Doc
{
    private readonly string scalar = "";
    private readonly Doc[] list = [];
    private readonly Pair[] map = [];

    public Doc(string file, int line, string text) => (this.file, this.line, scalar) = (file, line, text);

    public Doc(string file, int line, Doc[] items) =>
        (this.file, this.line, kind, list) = (file, line, DocKind.List, items);

    public Doc(string file, int line, Pair[] pairs) =>
        (this.file, this.line, kind, map) = (file, line, DocKind.Map, pairs);

    public readonly record struct Pair(string key, Doc value);

    public string file { get; }
    public int line { get; }
    public DocKind kind { get; }

    public bool isScalar => kind == DocKind.Scalar;
    public bool isList => kind == DocKind.List;
    public bool isMap => kind == DocKind.Map;

    /// <summary>A key with nothing after it.</summary>
    public bool isEmpty => isScalar && scalar.Length == 0;

    public string text => isScalar ? scalar : throw error("expected a single value");
    public IReadOnlyList<Doc> items => isList || isEmpty ? list : throw error("expected a list");
    public IReadOnlyList<Pair> pairs => isMap || isEmpty ? map : throw error("expected keys with values");

    /// <summary>The items of a list; anything else counts as a list of one.</summary>
    public IReadOnlyList<Doc> oneOrMany => isList || isEmpty ? list : [this];

    public float number =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw error($"'{text}' is not a number");

    public int integer =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw error($"'{text}' is not a whole number");

    public bool flag => bool.TryParse(text, out var value) ? value : throw error($"'{text}' is not true or false");

    public Doc? this[string key]
    {
        get
        {
            foreach (var pair in map)
                if (pair.key == key)
                    return pair.value;
            return null;
        }
    }

    public bool says(string word) => isScalar && scalar == word;

    public Doc require(string key) => this[key] ?? throw error($"'{key}' is missing");

    /// <summary>Refuses a map with any other key, so that a slip of the pen is not silently ignored.</summary>
    public void allowOnly(params string[] keys)
    {
        foreach (var (key, value) in pairs)
            if (!keys.Contains(key))
                throw value.error($"unknown key '{key}'; expected one of {string.Join(", ", keys)}");
    }

    public Doc withPairs(IEnumerable<Pair> newPairs) => new(file, line, newPairs.ToArray());

    public Doc without(string key) => withPairs(pairs.Where(pair => pair.key != key));

    /// <summary>This laid over an inherited value: maps merge key by key, anything else replaces.</summary>
    public Doc over(Doc? inherited)
    {
        if (inherited is not { isMap: true } || !(isMap || isEmpty))
            return this;
        var kept = inherited.map.Select(pair => pair with { value = this[pair.key]?.over(pair.value) ?? pair.value });
        return withPairs(kept.Concat(map.Where(pair => inherited[pair.key] is null)));
    }

    public ContentException error(string cause) => new(file, line, cause);

    /// <summary>The value alone, without its place: equal for equal content.</summary>
    public override string ToString() =>
        kind switch
        {
            DocKind.Scalar => $"\"{scalar}\"",
            DocKind.List => $"[{string.Join(",", list.AsEnumerable())}]",
            _ => $"{{{string.Join(",", map.Select(pair => $"{pair.key}:{pair.value}"))}}}",
        };
}
