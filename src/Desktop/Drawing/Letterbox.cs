using Microsoft.Xna.Framework;

namespace desktop;

/// <summary>Where the rendered picture lies in a window: as large as fits, in the middle.</summary>
internal readonly struct Letterbox
{
    public Letterbox(Point window)
    {
        var zoom = MathF.Min((float)window.X / Screen.width, (float)window.Y / Screen.height);
        var width = int.Max(1, (int)MathF.Round(Screen.width * zoom));
        var height = int.Max(1, (int)MathF.Round(Screen.height * zoom));
        area = new Rectangle((window.X - width) / 2, (window.Y - height) / 2, width, height);
    }

    public Rectangle area { get; }

    public Vec2 toScreen(Point inWindow) =>
        new(
            (inWindow.X + 0.5f - area.Left) * Screen.width / area.Width,
            (area.Bottom - inWindow.Y - 0.5f) * Screen.height / area.Height
        );
}
