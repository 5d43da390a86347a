namespace engine;

/// <summary>The picture that is rendered, in pixels counted from the bottom left. The host fits it to the window.</summary>
public static class Screen
{
    /// <summary>The view and the interface at 16:9, in art pixels. Other shapes add width or height to it.</summary>
    public const int ArtWidth = 512;
    public const int ArtHeight = 288;

    private const int DefaultZoom = 2;
    private const int MaxZoom = 4;

    /// <summary>Past these shapes the host adds bars: nothing is laid out for them.</summary>
    private const float NarrowestAspect = 1.25f;
    private const float WidestAspect = 2.4f;

    private static Vec2 window = new(ArtWidth * DefaultZoom, ArtHeight * DefaultZoom);
    private static bool isLowResolution;

    static Screen()
    {
        World.onReset(() => requestResolution(int.MaxValue, int.MaxValue));
        fit();
    }

    public static int width { get; private set; }
    public static int height { get; private set; }

    /// <summary>Screen pixels to an art pixel. Always whole, so that art pixels stay square.</summary>
    public static int zoom { get; private set; }

    public static Vec2 size => new(width, height);
    public static float aspect => (float)width / height;

    /// <summary>A window has no cut-outs, so all of it is safe.</summary>
    public static Area safeArea => new(0, 0, width, height);

    /// <summary>For the host. A minimised window keeps the last size.</summary>
    public static void setWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        window = new Vec2(width, height);
        fit();
    }

    /// <summary>
    /// Up to <see cref="ArtWidth"/> asks for one screen pixel an art pixel, more for the window's own resolution.
    /// Either way the picture keeps following the window's shape.
    /// </summary>
    public static void requestResolution(int width, int height)
    {
        isLowResolution = width <= ArtWidth;
        fit();
    }

    private static void fit()
    {
        float shape = float.Clamp(window.x / window.y, NarrowestAspect, WidestAspect);
        int artWidth = int.Max(ArtWidth, even(ArtHeight * shape));
        int artHeight = int.Max(ArtHeight, even(ArtWidth / shape));
        float fitting = float.Min(window.x / artWidth, window.y / artHeight);
        zoom = isLowResolution ? 1 : int.Clamp((int)MathF.Ceiling(fitting - 0.01f), 1, MaxZoom);
        width = artWidth * zoom;
        height = artHeight * zoom;
    }

    /// <summary>An even size keeps the centre of the screen on a pixel boundary.</summary>
    private static int even(float length) => 2 * (int)MathF.Round(length / 2);
}
