using Microsoft.Xna.Framework.Graphics;

namespace desktop;

/// <summary>A texture to draw into, made anew whenever another size is wanted.</summary>
internal sealed class Surface(GraphicsDevice device)
{
    public RenderTarget2D texture { get; private set; } = null!;

    /// <summary>Makes it the current target. What it held is kept unless the size changes.</summary>
    public void open(int width, int height)
    {
        (width, height) = (int.Max(width, 1), int.Max(height, 1));
        if (texture == null || texture.Width != width || texture.Height != height)
        {
            texture?.Dispose();
            texture = new(
                device,
                width,
                height,
                false,
                SurfaceFormat.Color,
                DepthFormat.None,
                0,
                RenderTargetUsage.PreserveContents
            );
        }
        device.SetRenderTarget(texture);
    }
}
