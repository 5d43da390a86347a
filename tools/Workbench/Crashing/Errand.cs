using app;
using app.gui;
using app.manager;

namespace workbench;

/// <summary>
/// Prints what the title offers, goes into that run or a new one, and there does one thing that the game saves by
/// itself: a purchase in the shop of a floor, a step down to the next floor, or a wait for the run's own autosave. It
/// prints the moment from which the next changes to the files are that save.
/// </summary>
internal sealed class Errand : Component
{
    public const string Offered = "the title offers ";
    public const string ARun = "a run";
    public const string NoRun = "no run";
    public const string UnderWay = "under way ";

    /// <summary>Time for whoever reads the output to start watching the files.</summary>
    private const int FramesToWatch = 30;

    /// <summary>"shop", "floor" or "autosave"; or "title" to read the title and end.</summary>
    public string kind = "";

    private static SystemManager system => SystemManager.Instance;
    private static GameManager game => GameManager.Instance;
    private static string suspendFile => Path.Combine(World.host.dataFolder, "Suspend.json");

    /// <summary>Quiet: every save has reached its file, and none is waiting.</summary>
    private static bool isSettled =>
        !system.saveHelper.isLocked
        && !system.suspendHelper.isLocked
        && !system.waitSuspendSave
        && system.saveType == SystemManager.SaveRequestType.None;

    protected override void onBegin() => work().forget();

    protected override void onFrame()
    {
        // The hero only stands and waits, and must not die of it.
        if (GameManager.player is { } hero)
            hero.hp = hero.maxHP;
    }

    private async Task work()
    {
        var title = await readTitle();
        if (kind == "title")
        {
            World.quit();
            return;
        }
        if (title.MBSuspend!.node.active)
        {
            await Wait.until(() => title.MBSuspend.isButtonYesInteractable);
            title.MBSuspend.ButtonYes.press();
        }
        else
        {
            await Wait.until(() => Scenes.current == SceneNames.Base && BaseManager.exists);
            var run = PreparedGame.findRun(GameDef.StageName.Cave, GameDef.Difficulty.Easy, variation: 0);
            GameManager.resetPlayerParameter();
            system.setupStage(run);
            system.startGame(run.bossLevel);
        }

        // The run is on the disk once its first autosave is over.
        await Wait.until(() => GameManager.player != null && !game.isPaused && File.Exists(suspendFile) && isSettled);
        switch (kind)
        {
            case "shop":
                await buyInAShop();
                break;
            case "floor":
                Console.WriteLine(UnderWay + kind);
                await Wait.frames(FramesToWatch);
                game.requestExit = true;
                Console.WriteLine($"leaving floor {GameManager.floor}");
                break;
            default:
                Console.WriteLine(UnderWay + kind);
                break;
        }
    }

    private static async Task<GUITitle> readTitle()
    {
        GUITitle? title = null;
        await Wait.until(() =>
            SystemManager.initialized
            && (title = World.find<GUITitle>()) != null
            && title.StartButton is { isRunning: true, interactable: true }
        );
        Console.WriteLine(RestlessSaver.startLine);
        title!.StartButton.press();
        await Wait.until(() => title.MBSuspend!.node.active || Scenes.current != SceneNames.Title);
        Console.WriteLine(Offered + (title.MBSuspend!.node.active ? ARun : NoRun));
        return title;
    }

    /// <summary>Goes down to a floor with a shop, and buys there the cheapest of its goods, as the hero would.</summary>
    private static async Task buyInAShop()
    {
        while (World.find<Shop>() == null && GameManager.floor < game.maxFloor)
        {
            var floor = GameManager.floor;
            game.requestExit = true;
            await Wait.until(() => GameManager.floor > floor && GameManager.player != null && isSettled);
        }
        // A run may have no shop on any floor; the last floor's goods are then called up as a shop would.
        if (World.find<Shop>() is { } pedlar)
            pedlar.onInteract();
        else
            game.requestShop = true;
        GUIShop? shop = null;
        await Wait.until(() => (shop = World.find<GUIShop>()) is { isRunning: true });
        await Wait.frames(2);
        if (shop!.Store.cells().MinBy(cell => cell.data!.price) is { } cell)
        {
            system.userData.coins = int.Max(system.userData.coins, (int)cell.data!.price);
            shop.onItemWorkClicked(cell);
            shop.executeBuy();
            Console.WriteLine($"bought {cell.data.price}, {system.userData.coins} coins left");
        }
        shop.cancelHandler!();
        Console.WriteLine(UnderWay + "shop");
    }
}
