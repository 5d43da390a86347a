namespace workbench;

/// <summary>All the content that loads, for rules to look through, and the faults found so far.</summary>
public sealed class Inspection
{
    private readonly SortedSet<string> found = new(StringComparer.Ordinal);

    private Inspection() { }

    public List<Node> templates { get; } = [];
    public List<Node> scenes { get; } = [];
    public List<Asset> assets { get; } = [];

    /// <summary>Each as "file:line: cause", and once, however many entries share it.</summary>
    public IReadOnlyCollection<string> faults => found;

    public static Inspection ofAllContent()
    {
        var inspection = new Inspection();
        foreach (
            var entry in Content.entries.Where(entry => entry.isAsset || entry.kind is Entry.Template or Entry.Scene)
        )
            inspection.attempt(entry.doc, () => inspection.load(entry));
        foreach (var rule in Every.implementationOf<Rule>())
            inspection.attempt(new Doc(rule.GetType().Name, 0, ""), () => rule.check(inspection));
        return inspection;
    }

    /// <summary>Every component of a class, in every template and scene, active or not.</summary>
    public IEnumerable<T> components<T>()
        where T : class => templates.Concat(scenes).SelectMany(root => root.getAllInChildren<T>(includeInactive: true));

    public void fault(Doc? place, string cause) => found.Add(place?.error(cause).Message ?? cause);

    public void fault(Component component, string cause) => fault(component.node.source, $"{component}: {cause}");

    public void fault(Asset asset, string cause) => fault(asset.source, $"{asset}: {cause}");

    private void load(Entry entry)
    {
        var built = Content.build(entry);
        if (built is Node root)
            (entry.kind == Entry.Scene ? scenes : templates).Add(root);
        else
            assets.Add((Asset)built);
    }

    private void attempt(Doc place, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException broken)
        {
            found.Add(broken.Message);
        }
        catch (Exception broken)
        {
            fault(place, broken.ToString());
        }
    }
}
