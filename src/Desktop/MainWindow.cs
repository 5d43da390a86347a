using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace desktop;

/// <summary>The window, and the loop that steps the world and shows it there.</summary>
internal sealed class MainWindow : Game
{
    private const int LeastZoom = 2;

    /// <summary>The share of the display that the window may take at first; the rest is for its frame and the panels.</summary>
    private const float DisplayShare = 0.9f;

    private readonly Task preparing;
    private readonly Action start;
    private readonly Pacer pacer = new();
    private readonly Stopwatch sinceLastUpdate = new();

    private Painter painter = null!;
    private InputDevices devices = null!;
    private Speaker? speaker;
    private bool isMinimised;

    /// <param name="preparing">Work on another thread, which has the world to itself until the window is open.</param>
    public MainWindow(Task preparing, Action start)
    {
        (this.preparing, this.start) = (preparing, start);
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var fitting =
            DisplayShare * MathF.Min((float)display.Width / Screen.ArtWidth, (float)display.Height / Screen.ArtHeight);
        var zoom = int.Max(LeastZoom, (int)fitting);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Screen.ArtWidth * zoom,
            PreferredBackBufferHeight = Screen.ArtHeight * zoom,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.Title = Product.Name;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void Initialize()
    {
        base.Initialize();
        speaker = Speaker.open();
        preparing.GetAwaiter().GetResult();
        painter = new Painter(GraphicsDevice);
        devices = new InputDevices(Window);
        followWindowSize();
        start();
        sinceLastUpdate.Start();
    }

    protected override void Update(GameTime time)
    {
        if (World.isQuitRequested)
            Exit();
        if (isMinimised != Sdl.isMinimised(Window.Handle))
            World.setApplicationPaused(isMinimised = !isMinimised);

        var steps = pacer.stepsFor(sinceLastUpdate.Elapsed.TotalSeconds, 1.0 / Time.frameRate);
        sinceLastUpdate.Restart();
        if (steps == 0 || isMinimised)
        {
            // Nothing new to show: on a fast display, or one that does not pace us, rest instead of spinning.
            SuppressDraw();
            Thread.Sleep(1);
            return;
        }

        followWindowSize();
        devices.poll();
        // Fed before the steps, while the count of what the device has left to play is fresh: after a slow step it
        // may have run dry unseen.
        speaker?.feed();
        for (; steps > 0 && !World.isQuitRequested; steps--)
            World.step();
        if (painter.prepare())
            SuppressDraw();
    }

    protected override void Draw(GameTime time) => painter.paint(Window.ClientBounds.Size);

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        Input.devices.releaseAll();
        base.OnDeactivated(sender, args);
    }

    protected override void EndRun()
    {
        speaker?.Dispose();
        devices.Dispose();
    }

    private void followWindowSize() => Screen.setWindowSize(Window.ClientBounds.Width, Window.ClientBounds.Height);
}
