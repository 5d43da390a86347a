namespace engine;

/// <summary>An upright rectangle of terrain around its node.</summary>
[Shorthand(nameof(size))]
public sealed class BoxCollider : Component
{
    public Vec2 size = new(32, 32);
    public Vec2 offset;

    public Area area => Area.around(node.position + offset, size);

    protected override void onActivate() => Terrain.add(this);

    protected override void onDeactivate() => Terrain.remove(this);
}
