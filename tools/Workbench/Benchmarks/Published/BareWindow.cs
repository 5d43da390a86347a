using Microsoft.Xna.Framework;

namespace workbench;

/// <summary>The least that the window library can do, to compare the game's start with.</summary>
internal sealed class BareWindow : Game
{
    private BareWindow() =>
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Screen.ArtWidth * 2,
            PreferredBackBufferHeight = Screen.ArtHeight * 2,
        };

    /// <summary>Ends the process after the first frame.</summary>
    public static void show() => new BareWindow().Run();

    protected override void Draw(GameTime time) => GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);

    protected override void EndDraw()
    {
        base.EndDraw();
        Console.WriteLine(PublishedBenchmark.Shown);
        Environment.Exit(0);
    }
}
