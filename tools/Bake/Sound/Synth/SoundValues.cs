/*
 * Checks a value from a content file against a range or a set of names, and raises an error at
 * that value's place if it does not fit.
 */
namespace bake;

/// <summary>Readings of a single value that both recipes and scores need.</summary>
internal static class SoundValues
{
    /// <summary>
    /// Both limits are allowed, and NaN fails the comparisons and so is refused.
    /// </summary>
    public static float between(this Doc doc, float least, float most) =>
        doc.number >= least && doc.number <= most
            ? doc.number
            : throw doc.error($"{doc.text} is not between {least} and {most}");

    public static T choose<T>(this Doc doc, string what, string name, IReadOnlyDictionary<string, T> choices) =>
        choices.TryGetValue(name, out var choice)
            ? choice
            : throw doc.error($"unknown {what} '{name}'; expected one of {string.Join(", ", choices.Keys)}");
}
