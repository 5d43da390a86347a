/*
 * Ties a node to its minimap icon type and to the grid it lies on, reading position and state from
 * them at every access.
 */
namespace app;

/// <summary>An object's icon on the minimap.</summary>
public sealed class IconData(Node target, AStarController? astar, IconData.Type type)
{
    public enum Type
    {
        None,
        Gate,
        Key,
        FOE,
        Shop,
        TBoxCommon,
        TBoxUncommon,
        TBoxRare,
        Item,
        Heart,
    }

    public Node target { get; } = target;
    public AStarController? astar { get; } = astar;
    public Type type { get; } = type;

    public Vec2 position => target.position;
    public bool isDiscovered => astar != null && astar.discovered;
    /// <summary>
    /// A target that is merely inactive counts as disposed too.
    /// </summary>
    public bool isDisposed => target == null || !target.isActiveInWorld;
}
