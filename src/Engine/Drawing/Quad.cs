namespace engine;

/// <summary>A rectangle of a sheet (counted from its top left), drawn over the unit square of a placement.</summary>
public readonly record struct Quad(Figure figure, Area source, Affine place, Color color, Blend blend);
