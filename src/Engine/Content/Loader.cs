/*
 * Makes nodes and assets from entries. For an asset, build creates the object and fills it; for a
 * template or scene, buildNode first makes the whole tree and fill then sets the fields of its
 * components. built and toValidate collect across calls, so finish has to come last: it runs the
 * postponed checks and hands over what was built. Content that breaks a rule ends the work with an
 * exception that names its place.
 */
namespace engine;

/// <summary>Builds one entry and everything that it refers to. Entries may refer to each other in circles.</summary>
internal sealed partial class Loader
{
    /// <summary>
    /// Objects are entered before their fields are filled, so build, asked again for an entry in
    /// progress, returns that same object, perhaps with fields still unset, and does not loop.
    /// </summary>
    private readonly Dictionary<Entry, object> built = [];
    private readonly List<(IValidated data, Doc doc)> toValidate = [];

    public object build(Entry entry)
    {
        if (built.TryGetValue(entry, out var value))
            return value;
        if (entry.isAsset)
            return buildAsset(entry.kind, typeof(Asset), entry.doc, entry);
        if (entry.kind == Entry.Partial)
            throw entry.doc.error($"'{entry.name}' is a partial: it can only be extended");

        // The whole tree exists before any field is read, so that a field can name any node of it.
        List<(Component component, Doc doc)> unfilled = [];
        // 'ui/Panel' names its root 'Panel'; without a slash LastIndexOf gives -1, and the whole
        // name is kept.
        var name = entry.name[(entry.name.LastIndexOf('/') + 1)..];
        var root = built[entry] = buildNode(name, Inheritance.ofNode(entry.doc), null, unfilled);
        foreach (var (component, doc) in unfilled)
            fill(component, doc, component.node);
        return root;
    }

    public Dictionary<Entry, object> finish()
    {
        // The count is read afresh on each turn, so data that is queued while faults() runs is
        // checked too, where a foreach would throw.
        for (var i = 0; i < toValidate.Count; i++)
            if (toValidate[i] is var (data, doc) && data.faults().FirstOrDefault() is { } fault)
                throw doc.error($"{data}: {fault}");
        return built;
    }

    private Node buildNode(string name, Doc doc, Node? parent, List<(Component, Doc)> unfilled)
    {
        // 'active' is needed to make the node, so it is read ahead here and passed over in the
        // loop below.
        var node = Node.dormant(name, doc["active"]?.flag ?? true, parent);
        node.source = doc;
        foreach (var (key, value) in doc.pairs.Where(pair => !Inheritance.isChildKey(pair.key)))
        {
            if (Inheritance.isComponentKey(key))
            {
                var component = (Component)create(Classes.find(key, typeof(Component), value), value);
                node.mount(component);
                unfilled.Add((component, value));
            }
            else if (key == "at")
                node.localPosition = Vec2.read(value);
            else if (key == "scale")
                node.localScale = Vec2.read(value);
            else if (key == "turn")
                node.localRotation = value.number * Maths.Deg2Rad;
            else if (key != "active")
                throw value.error(
                    $"unknown key '{key}'; expected at, scale, turn, active, extends, a Component or a /child"
                );
        }
        // Inheritance has already worked paths such as '/a/b' into nested maps, so each key here
        // names one direct child. A node's own components come before those of its children in
        // unfilled.
        foreach (var (key, value) in doc.pairs.Where(pair => Inheritance.isChildKey(pair.key)))
            buildNode(key[1..], value, node, unfilled);
        return node;
    }

    private Asset buildAsset(string? className, Type family, Doc doc, Entry? entry)
    {
        var asset = (Asset)create(className is null ? family : Classes.find(className, family, doc), doc);
        (asset.name, asset.source) = (entry?.name ?? asset.GetType().Name, doc);
        // Recorded before fill, since a field may lead back to this asset. One written in place
        // has no entry and goes by its class name.
        if (entry != null)
            built[entry] = asset;
        // The fields come from the merged doc, while source keeps the doc with its 'extends'
        // unresolved. The null scope makes findNode refuse '$' names.
        fill(asset, Inheritance.ofAsset(doc), null);
        return asset;
    }

    /// <summary>
    /// Reflection reports no parameterless constructor for a struct that declares none, though
    /// CreateInstance can still make it, hence the exemption for value types.
    /// </summary>
    private static object create(Type type, Doc place) =>
        type.IsAbstract || (!type.IsValueType && type.GetConstructor([]) is null)
            ? throw place.error($"a {type.Name} cannot be made from content")
            : Activator.CreateInstance(type)!;

    private void fill(object target, Doc doc, Node? scope)
    {
        var members = DesignerMember.of(target.GetType());
        var className = target.GetType().Name;
        foreach (var (key, value) in doc.pairs)
        {
            var member =
                Array.FindLast(members, each => each.name == key)
                ?? throw value.error(
                    $"{className} has no field '{key}'; it has {string.Join(", ", members.Select(each => each.name))}"
                );
            member.set(target, read(member.type, value, scope));
        }
        // Runs after the keys are set and looks at the value itself, so a default from the
        // constructor is enough, while an explicit 'none' counts as missing.
        foreach (var member in members)
            if (!member.type.IsValueType && member.get(target) is null && member.isRequired)
                throw doc.error($"{className} needs '{member.name}'");
        // Only queued here, because objects that the data refers to may not be filled yet; finish
        // asks for the faults and reports them at this doc.
        if (target is IValidated validated)
            toValidate.Add((validated, doc));
    }
}
