namespace app;

/// <summary>The block unit and shorthands for placing objects.</summary>
public static class Extentions
{
    /// <summary>A length in blocks as world units.</summary>
    public static float block(this float f) => f * GameDef.BlockSizeF;

    public static float block(this int i) => i * GameDef.BlockSizeF;

    public static void setX(this Node node, Vec2 v) => node.position = new Vec2(v.x, node.position.y);

    public static void addXY(this Node node, Vec2 v, float deltaTime) => node.position += v * deltaTime;

    /// <summary>The component of the first direct child of that name.</summary>
    public static T? findSpecificComponentInChildren<T>(this Component behaviour, string name)
        where T : Component => behaviour.node.children.findSceneObject(name)?.get<T>();
}
