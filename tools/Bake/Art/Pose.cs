namespace bake.art;

/// <summary>The tweaks of one picture, by part name.</summary>
internal sealed class Pose
{
    /// <summary>The name that stands for the whole figure.</summary>
    public const string All = "all";
    private readonly SortedDictionary<string, Tweak> tweaks = new(StringComparer.Ordinal);

    public Tweak this[string part] => tweaks.GetValueOrDefault(part, Tweak.None);

    public void add(string part, Tweak tweak) => tweaks[part] = this[part].then(tweak);

    public Pose toward(Pose goal, float t)
    {
        var between = new Pose();
        foreach (string part in tweaks.Keys.Union(goal.tweaks.Keys))
            between.add(part, this[part].toward(goal[part], t));
        return between;
    }

    public bool isSameAs(Pose other) => tweaks.Keys.Union(other.tweaks.Keys).All(part => this[part] == other[part]);
}
