using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace desktop;

/// <summary>Turns the world's draw list into a picture of the screen's size, and fits that to a window.</summary>
internal sealed class Painter
{
    private readonly GraphicsDevice device;
    private readonly DrawList list = new();
    private readonly Sheets sheets;
    private readonly QuadBatch batch;
    private readonly FilterPass filterPass;
    private readonly Surface picture;
    private readonly Surface oversizedWorld;
    private readonly Surface enlarged;
    private long? sceneChangeFrame = Time.frameCount;
    private bool isSceneNew = true;
    private long preparedFrame = -1;

    public Painter(GraphicsDevice device)
    {
        this.device = device;
        sheets = new Sheets(device);
        batch = new QuadBatch(device, sheets);
        filterPass = new FilterPass(device, batch);
        (picture, oversizedWorld, enlarged) = (new(device), new(device), new(device));
        Scenes.changing += () => (sceneChangeFrame, isSceneNew, preparedFrame) = (Time.frameCount, true, -1);
    }

    /// <summary>
    /// Readies what a new scene's first pictures need, once a frame, and tells whether the frame's picture should be
    /// held back, so that the last one stays on the screen. A scene just made is held back while its sheets are read,
    /// and it is held back again while it is prepared, after its first step has made its floor and its actors: the
    /// first picture that the player sees of a scene then costs no more than any other. A picture asked for again in
    /// the same frame is not held back.
    /// </summary>
    public bool prepare()
    {
        if (preparedFrame == Time.frameCount)
            return false;
        preparedFrame = Time.frameCount;
        var isHeldBack = false;
        if (isSceneNew)
        {
            isSceneNew = false;
            // When the window has stepped twice to catch up, the scene is prepared at once, and read there.
            if (Time.frameCount <= sceneChangeFrame)
                isHeldBack = sheets.readAhead();
        }
        if (Time.frameCount > sceneChangeFrame)
        {
            sceneChangeFrame = null;
            sheets.prepareScene();

            // Now, while the screen still shows the last scene: otherwise the first collections in play would have the
            // whole new scene to move. The young generations at once; the rest, the old scene and the buffers that its
            // sheets were read into, in the background. A full collection at once would go through all that lasts, for
            // 20 to 40 ms of the wait.
            GC.Collect(1);
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            isHeldBack = true;
        }
        else
            sheets.takeRead();
        return isHeldBack;
    }

    /// <summary>Draws the world as it stands into a window of the given size; no target means the real window.</summary>
    public void paint(Point window, RenderTarget2D? target = null)
    {
        prepare();
        list.collect();
        if (list.filter != null)
            filterPass.drawLight(list.filter, list.lights, list.lightView);

        // Art pixels are only ever drawn at a whole size; a view that needs another is drawn larger and then shrunk.
        var screen = new Point(Screen.width, Screen.height);
        var view = list.view.size * list.zoom;
        var world = new Point((int)MathF.Round(view.x), (int)MathF.Round(view.y));

        // Where no size differs, a copy of the whole picture is saved, which counts without a graphics card.
        var isDirect = world == screen && screen == window && list.background != null;
        if (isDirect)
            openWindow(target, new Rectangle(Point.Zero, window));
        else
            (world == screen ? picture : oversizedWorld).open(world.X, world.Y);
        paintWorld();
        if (world != screen)
        {
            picture.open(screen.X, screen.Y);
            batch.cover(oversizedWorld.texture, BlendState.Opaque, isSmooth: true, Color.white);
        }
        batch.draw(list.overlay, Vec2.zero, Vec2.one);
        if (!isDirect)
            present(new Letterbox(window).area, target);
    }

    private void paintWorld()
    {
        if (list.background is { } background)
            device.Clear(new DeviceColor(background.r, background.g, background.b));
        if (list.filter != null)
            filterPass.takeLight();
        batch.draw(list.lit, list.view.min, Vec2.one * list.zoom);

        // The device draws the world while the rest is sent.
        Sdl.flushDrawing();
        if (list.filter != null)
            filterPass.apply(list.filter);
        batch.draw(list.unlit, list.view.min, Vec2.one * list.zoom);
    }

    /// <summary>Enlarges by a whole multiple, in blocks, and smooths away only the remainder: sharp, and still even.</summary>
    private void present(Rectangle area, RenderTarget2D? target)
    {
        var source = picture.texture;
        var isWhole = area.Width % source.Width == 0 && area.Height % source.Height == 0;
        if (!isWhole && area.Width > source.Width)
        {
            var multiple = area.Width / source.Width + 1;
            enlarged.open(source.Width * multiple, source.Height * multiple);
            batch.cover(source, BlendState.Opaque, isSmooth: false, Color.white);
            source = enlarged.texture;
        }
        openWindow(target, area);
        device.Clear(DeviceColor.Black);
        batch.cover(source, BlendState.Opaque, isSmooth: !isWhole, Color.white);
    }

    private void openWindow(RenderTarget2D? target, Rectangle area)
    {
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(area);
    }
}
