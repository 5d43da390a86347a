namespace app.ghostking.action;

/// <summary>Where a summoned thing appears, and its heading.</summary>
public readonly record struct Spot(Vec2 position, float angle)
{
    public static Spot at(float x, float y, float degrees) => new(new Vec2(x, y), degrees.rad());
}
