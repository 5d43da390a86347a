namespace engine;

/// <summary>A thickness for each side of a rectangle.</summary>
public record struct Edges(float left, float bottom, float right, float top)
{
    public float left = left;
    public float bottom = bottom;
    public float right = right;
    public float top = top;
}
