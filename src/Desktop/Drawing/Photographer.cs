using Microsoft.Xna.Framework;

namespace desktop;

/// <summary>Pictures the world through the real renderer, with no window to be seen. Keep to one thread.</summary>
public static class Photographer
{
    private static readonly Lazy<Studio> studio = new(openStudio);

    /// <summary>What a window of this size would show: red, green, blue and alpha bytes, top row first.</summary>
    public static byte[] take(int width, int height)
    {
        paint(width, height);
        var pixels = new byte[width * height * 4];
        studio.Value.window.texture.GetData(pixels);
        return pixels;
    }

    /// <summary>
    /// Draws as the window does, which holds a picture back while a new scene is prepared, and tells whether it drew.
    /// Returns when the device has finished the picture.
    /// </summary>
    public static bool draw(int width, int height)
    {
        if (studio.Value.painter.prepare())
            return false;
        paint(width, height);
        return true;
    }

    private static void paint(int width, int height)
    {
        var (painter, window, _) = studio.Value;
        window.open(width, height);
        painter.paint(new Point(width, height), window.texture);
        Sdl.finishDrawing();
    }

    private static Studio openStudio()
    {
        // The allocator of the real program, which the time of a frame depends on.
        Allocator.returnLargeBlocks();
        if (OperatingSystem.IsLinux())
            Sdl.setHint(Sdl.VideoDriverHint, "offscreen");
        var game = new Game();
        var graphics = new GraphicsDeviceManager(game);
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        return new Studio(new Painter(graphics.GraphicsDevice), new Surface(graphics.GraphicsDevice), game);
    }

    private sealed record Studio(Painter painter, Surface window, Game game);
}
