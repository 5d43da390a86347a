namespace app;

/// <summary>The points within a radius of a segment or, as a sphere, of <see cref="p0"/> alone.</summary>
public struct Capsule2D(Vec2 p0, Vec2 p1, float radius, bool isSphere = false)
{
    public Vec2 p0 = p0;
    public Vec2 p1 = p1;
    public float radius = radius;
    public bool isSphere = isSphere;

    public readonly bool intersect(Vec2 p, float rad)
    {
        float distanceSq = isSphere ? p.lengthSq(p0) : Math.getSqDistancePoint2Segment(p, p0, p1);
        return distanceSq <= (rad + radius).sq();
    }

    public readonly bool intersect(Sphere2D s) => intersect(s.position, s.radius);

    /// <summary>Takes the other capsule as the circle around its first point.</summary>
    public readonly bool intersectSphere(Capsule2D other) => intersect(other.p0, other.radius);

    /// <summary>Turns the shape about the origin.</summary>
    public void rotate(float angle)
    {
        p0 = p0.rotateZ(angle);
        p1 = p1.rotateZ(angle);
    }
}
