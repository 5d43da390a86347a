namespace app;

/// <summary>An upright box, edges included.</summary>
public struct AABB2(Vec2 min, Vec2 max)
{
    public Vec2 Min = min;
    public Vec2 Max = max;

    public readonly bool Test(Vec2 p) => Min.x <= p.x && p.x <= Max.x && Min.y <= p.y && p.y <= Max.y;
}
