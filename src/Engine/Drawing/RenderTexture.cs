namespace engine;

/// <summary>A texture for a camera to draw into. The host keeps the pixels.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int width { get; } = width;
    public int height { get; } = height;
}
