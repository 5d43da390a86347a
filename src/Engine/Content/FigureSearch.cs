using System.Collections;

namespace engine;

/// <summary>Finds the figures that the world may come to show: its own, and those of the templates and assets that it names.</summary>
public sealed class FigureSearch
{
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> open = [];

    public static HashSet<Figure> inWorld() => of(World.roots);

    /// <summary>The figures of some nodes, templates or assets, and of all that they name.</summary>
    public static HashSet<Figure> of(object values)
    {
        var search = new FigureSearch();
        search.meet(values);
        while (search.open.TryPop(out var next))
            search.lookInto(next);
        return [.. search.seen.OfType<Figure>()];
    }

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
            case Node node:
                meet(node.components);
                meet(node.children);
                break;
            case IDictionary map:
                meet(map.Values);
                break;
            case IEnumerable items:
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
