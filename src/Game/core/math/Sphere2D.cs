/*
 * Tests two circles for overlap by squared distance, without a root; touching circles count.
 */
namespace app;

/// <summary>A circle.</summary>
public struct Sphere2D(Vec2 position, float radius)
{
    public Vec2 position = position;
    public float radius = radius;

    public readonly bool intersect(Sphere2D other) => position.lengthSq(other.position) <= (radius + other.radius).sq();
}
