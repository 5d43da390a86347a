namespace engine;

/// <summary>Where a cast met terrain. The default value is a miss.</summary>
/// <param name="point">On the surface.</param>
/// <param name="normal">A unit vector out of the surface.</param>
/// <param name="distance">How far the ray, or the circle's centre, got.</param>
public readonly record struct TerrainHit(bool isHit, Vec2 point, Vec2 normal, float distance);
