using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace desktop;

/// <summary>Pictures the world through the real renderer, with no window to be seen. Keep to one thread.</summary>
public static class Photographer
{
    private static readonly Lazy<Studio> studio = new(openStudio);

    /// <summary>What a window of this size would show: red, green, blue and alpha bytes, top row first.</summary>
    public static byte[] take(int width, int height, byte[]? into = null)
    {
        var (painter, window, _) = studio.Value;
        window.open(width, height);
        painter.paint(new Point(width, height), window.texture);
        var pixels = into ?? new byte[width * height * 4];
        window.texture.GetData(pixels);
        return pixels;
    }

    private static Studio openStudio()
    {
        if (OperatingSystem.IsLinux())
            Sdl.setHint(Sdl.VideoDriverHint, "offscreen");
        var game = new Game();
        var graphics = new GraphicsDeviceManager(game);
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        return new Studio(new Painter(graphics.GraphicsDevice), new Surface(graphics.GraphicsDevice), game);
    }

    private sealed record Studio(Painter painter, Surface window, Game game);
}
