/*
 * Starts a cave run and lets it settle for 60 frames before each test; run and hero look up the
 * current singletons, while hud stays the one found then.
 */
using app;
using app.manager;
using workbench;

namespace tests;

/// <summary>The first floor of the cave, just begun.</summary>
public abstract class HudWorld : IDisposable
{
    protected readonly Driver game = new Driver("template TestEditor: PadEditor")
        .startRun(GameDef.StageName.Cave)
        .step(60);
    protected readonly HUDContoller hud;

    protected HudWorld() => hud = game.find<HUDContoller>();

    protected static GameManager run => GameManager.Instance;
    protected static Player hero => GameManager.player;

    public void Dispose() => game.Dispose();
}
