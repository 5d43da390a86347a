namespace engine;

public enum Blend
{
    Alpha,
    Add,
}

/// <summary>What one frame shows, in the order in which it is drawn.</summary>
public sealed class DrawList
{
    public readonly record struct Quad(Sprite sprite, Affine place, Color color, Blend blend);

    public List<Quad> quads { get; } = [];

    /// <summary>A whole picture with its pivot at the placement's origin.</summary>
    public void sprite(Sprite sprite, in Affine place, Color color, Blend blend = Blend.Alpha) =>
        quads.Add(new(sprite, place, color, blend));
}
