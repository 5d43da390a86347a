using System.Numerics;

namespace bake.art;

/// <summary>A point's place in cell noise: its cell's random number, the way from the cell's heart, and the nearest border.</summary>
internal readonly record struct NoiseCell(float id, Vector2 fromHeart, float border, Vector2 toBorder);
