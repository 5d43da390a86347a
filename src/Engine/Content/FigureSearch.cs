using System.Collections;
using System.Collections.Concurrent;

namespace engine;

/// <summary>
/// Finds the figures that the world may come to show: those of the nodes that it shows, and those of the nodes that
/// are switched off and the templates and assets that it names, which it shows only once it switches on or makes
/// something of them.
/// </summary>
public sealed class FigureSearch
{
    private static readonly ConcurrentDictionary<Type, bool> collectionsOfValues = [];

    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> open = [];
    private readonly List<Node> hidden = [];
    private bool isPastShown;

    /// <summary>Every figure that the world names, and of those, the ones that it reaches through nodes that it shows.</summary>
    public static (HashSet<Figure> all, HashSet<Figure> shown) inWorld()
    {
        var search = new FigureSearch();
        search.meet(World.roots);
        search.lookThrough();
        var shown = search.figures();
        search.isPastShown = true;
        foreach (var node in search.hidden)
            search.open.Push(node);
        search.lookThrough();
        return (search.figures(), shown);
    }

    /// <summary>The figures of some nodes, templates or assets, and of all that they name.</summary>
    public static HashSet<Figure> of(object values)
    {
        var search = new FigureSearch { isPastShown = true };
        search.meet(values);
        search.lookThrough();
        return search.figures();
    }

    private HashSet<Figure> figures() => [.. seen.OfType<Figure>()];

    private void lookThrough()
    {
        while (open.TryPop(out var next))
            lookInto(next);
    }

    /// <summary>Values, as value-typed members are, hold no figure that a search looks for.</summary>
    private static bool holdsValues(Type collection) =>
        collectionsOfValues.GetOrAdd(
            collection,
            static type =>
                (
                    type.GetElementType()
                    ?? type.GetInterfaces()
                        .FirstOrDefault(each =>
                            each.IsGenericType && each.GetGenericTypeDefinition() == typeof(IEnumerable<>)
                        )
                        ?.GetGenericArguments()[0]
                )
                    is { IsValueType: true }
        );

    private void meet(object? value)
    {
        if (value is not (null or string) && seen.Add(value))
            open.Push(value);
    }

    private void lookInto(object value)
    {
        switch (value)
        {
            case Sprite sprite:
                meet(sprite.figure);
                break;
            case FigureClip clip:
                foreach (var frame in clip.frames)
                    meet(frame.sprite.figure);
                break;
            case Node { isActiveInWorld: false } node when !isPastShown:
                hidden.Add(node);
                break;
            case Node node:
                foreach (var component in node.components)
                    meet(component);
                foreach (var child in node.children)
                    meet(child);
                break;
            case IDictionary map:
                meet(map.Values);
                break;
            case IEnumerable items:
                if (!holdsValues(items.GetType()))
                    foreach (var item in items)
                        meet(item);
                break;
            default:
                meet((value as Component)?.node);
                foreach (var member in DesignerMember.of(value.GetType()))
                    if (!member.type.IsValueType)
                        meet(member.get(value));
                break;
        }
    }
}
