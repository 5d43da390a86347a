/*
 * Flattens a Doc that extends others into one that stands alone, from which Loader builds. Nodes
 * go through lay, which applies the named templates in order and then the doc's own keys; layChild
 * calls lay again for the level below. Assets go through ofAsset, which merges whole maps with
 * Doc.over. No Doc is altered on the way: lay edits a copied list of pairs and makes a new Doc
 * from it.
 */
using System.Reflection;

namespace engine;

/// <summary>Works <c>extends</c>, overrides and removals into one plain description of a node or an asset.</summary>
internal static class Inheritance
{
    private const string Extends = "extends";
    private const string Remove = "remove";
    private const int DeepestNesting = 64;

    public static bool isChildKey(string key) => key.StartsWith('/');

    public static bool isComponentKey(string key) => !isChildKey(key) && Entry.namesAClass(key);

    public static Doc ofNode(Doc doc) => lay(doc, doc.withPairs([]), 0);

    public static Doc ofAsset(Doc doc, int depth = 0)
    {
        Doc? inherited = null;
        foreach (var parent in doc[Extends]?.oneOrMany ?? [])
        {
            var entry = Content.assetEntry(parent.text) ?? throw parent.error($"unknown asset '{parent.text}'");
            if (depth > DeepestNesting)
                throw parent.error($"'{parent.text}' extends itself");
            // Later parents are laid over earlier ones: with 'extends: [A, B]', a plain value
            // given in both is B's, and the doc's own keys then beat both.
            var next = ofAsset(entry.doc, depth + 1);
            inherited = inherited is null ? next : next.over(inherited);
        }
        return inherited is null ? doc : doc.without(Extends).over(inherited);
    }

    private static Doc lay(Doc doc, Doc inherited, int depth)
    {
        // Children count as well as templates, since layChild also adds one, so a template that
        // holds itself as a child ends here and not in a stack overflow.
        if (depth > DeepestNesting)
            throw doc.error("this extends or includes itself");
        // "/name: Template" is short for a child that only extends.
        var isOnlyNames = !doc.isMap;
        foreach (var parent in (isOnlyNames ? doc : doc[Extends])?.oneOrMany ?? [])
        {
            var entry = Content.objectEntry(parent.text) ?? throw parent.error($"unknown template '{parent.text}'");
            // The template is laid over what is already inherited, not put in its place, so giving
            // an existing child a template keeps the keys that the template does not mention.
            inherited = lay(entry.doc, inherited, depth + 1);
        }
        var pairs = inherited.pairs.ToList();
        foreach (var (key, value) in isOnlyNames ? [] : doc.pairs)
        {
            if (isChildKey(key))
                layChild(pairs, key, value, depth);
            else if (isComponentKey(key))
                layComponent(pairs, key, value);
            else if (key != Extends)
                put(pairs, indexOf(pairs, key), key, value);
        }
        return doc.withPairs(pairs);
    }

    private static void layChild(List<Doc.Pair> pairs, string key, Doc value, int depth)
    {
        // "/a/b: ..." reaches into a child that is already there.
        var split = key.IndexOf('/', 1);
        // '/a/b/c' becomes '/a' holding the single pair '/b/c', which the next lay splits again. A
        // 'remove' thus takes effect at the last step of the path.
        if (split > 0)
            (key, value) = (key[..split], value.withPairs([new(key[split..], value)]));
        var at = indexOf(pairs, key);
        if (at < 0 && (split > 0 || value.says(Remove)))
            throw value.error($"there is no child '{key[1..]}'");
        if (value.says(Remove))
            pairs.RemoveAt(at);
        else
            put(pairs, at, key, lay(value, at < 0 ? value.withPairs([]) : pairs[at].value, depth + 1));
    }

    // A subclass takes the place and the values of an inherited component of its base class.
    private static void layComponent(List<Doc.Pair> pairs, string key, Doc value)
    {
        var type = Classes.find(key, typeof(Component), value);
        bool isBase(Doc.Pair pair) =>
            isComponentKey(pair.key) && type.IsAssignableTo(Classes.find(pair.key, typeof(Component), pair.value));
        // An exact key wins; failing that, the first component whose class is a base of this one.
        // put then replaces the key as well, in the same slot.
        var at = indexOf(pairs, key) is var same and >= 0 ? same : pairs.FindIndex(isBase);
        // Wrapping a lone value or list under the shorthand's field has to come before the call to
        // over, where a bare value would replace the inherited map instead of merging with it.
        if (
            !value.isMap
            && !value.isEmpty
            && !value.says(Remove)
            && type.GetCustomAttribute<ShorthandAttribute>() is { } main
        )
            value = value.withPairs([new(main.field, value)]);
        if (!value.says(Remove))
            put(pairs, at, key, value.over(at < 0 ? null : pairs[at].value));
        else if (at >= 0)
            pairs.RemoveAt(at);
        else
            throw value.error($"there is no {key} to remove");
    }

    private static int indexOf(List<Doc.Pair> pairs, string key) => pairs.FindIndex(pair => pair.key == key);

    private static void put(List<Doc.Pair> pairs, int at, string key, Doc value)
    {
        if (at < 0)
            pairs.Add(new(key, value));
        else
            pairs[at] = new(key, value);
    }
}
