/*
 * Runs the village scene around a single paused state. Opening a service shows its window and
 * freezes the hero, the object pool and PauseObjects through PauseHelper; closing it hides the
 * window and thaws them, and for some services also requests a save. Most handlers are thin
 * wrappers over open, ask, close and closeAndSave, while the inventory, the weapon shop and the
 * time gate take extra steps of their own. The roots to freeze are registered in onBegin, which
 * has to happen before the first pause.
 */
using app.gui;
using static app.Scenario.ScenarioFlag;
using SaveOption = app.AppSaveData.SaveOption;

namespace app;

/// <summary>Runs the village. Each service is a pair of handlers: one opens it and pauses, the other closes it and resumes.</summary>
public sealed class BaseManager : Singleton<BaseManager>
{
    private const int VillageMusic = 0;
    private const int WorldMapMusic = 1;
    /// <summary>
    /// The wait between setting up the second run and resetting the game.
    /// </summary>
    private const int FramesBeforeSecondRun = 5;
    private static readonly Vec2 StartPosition = new(8.8f, 22);

    public Node WeaponShop = null!;
    public Node ExchangeShop = null!;

    /// <summary>The accessory workshop.</summary>
    public Node OrbShop = null!;

    /// <summary>The skill tree.</summary>
    public Node VarietyStore = null!;

    /// <summary>The skin shop.</summary>
    public Node CustomizeShop = null!;

    /// <summary>The storage chest.</summary>
    public Node Chestbox = null!;

    /// <summary>What a pause freezes besides the hero. The windows must lie outside it.</summary>
    public Node PauseObjects = null!;
    public Node StageSelect = null!;
    public Node Options = null!;
    public Node PauseButton = null!;
    public Node AttackButton = null!;
    public GUIMessageBox EnemyLibraryWindow = null!;
    public GuiInventory Inventory = null!;

    /// <summary>Hidden while the world map shows.</summary>
    public Node Village = null!;
    public Mine Mine = null!;
    public PooledObject[] GrassEffects = [];
    public GUIMessageBox TrainerMBox = null!;
    public GUIMessageBox EndingMBox = null!;

    /// <summary>Its Yes is the normal second run, its No the harder one.</summary>
    public GUIMessageBox TimeGate = null!;
    public Node TimeGateText = null!;
    public GUIMessageBox TimeGateConfirm = null!;

    private readonly PauseHelper helper = new();
    /// <summary>
    /// The choice made at TimeGate, kept until TimeGateConfirm is answered, because
    /// onTimeGateExecuted takes no argument.
    /// </summary>
    private bool isManiacMode;

    public bool isPaused { get; private set; }

    private static SystemManager system => SystemManager.Instance;

    /// <summary>
    /// Calls are not counted: after two pauses the first resume already thaws the village. A
    /// handler that swaps one window for another must therefore hide the old one without resume.
    /// </summary>
    public void pause()
    {
        if (isPaused)
            return;
        isPaused = true;
        PauseButton.active = AttackButton.active = false;
        helper.pause();
    }

    /// <summary>
    /// Does nothing unless paused, so closing a window twice is harmless to the buttons and the
    /// helper.
    /// </summary>
    public void resume()
    {
        if (!isPaused)
            return;
        isPaused = false;
        PauseButton.active = AttackButton.active = true;
        helper.resume();
    }

    /// <summary>
    /// Reached from the village and also from onBegin, when the scene was asked to start on the
    /// world map.
    /// </summary>
    public void onDungeon()
    {
        BgmManager.Instance.play(WorldMapMusic);
        open(StageSelect);
        Village.active = false;
    }

    public void onDungeonExit()
    {
        BgmManager.Instance.play(VillageMusic);
        Village.active = true;
        close(StageSelect);
    }

    public void onOptionsEnter() => open(Options);

    public void onOptionsExit() => close(Options);

    public void dispTrainer() => ask(TrainerMBox);

    public void hideTrainer() => close(TrainerMBox.node);

    public void onTreasureBoxOpen() => pause();

    public void onTreasureBoxFinished() => resume();

    public void onInventoryRequested()
    {
        pause();
        Inventory.node.active = true;
        // Assigned rather than added, so opening the inventory again does not stack up handlers.
        Inventory.cancelHandler = onInventoryExit;
    }

    /// <summary>
    /// Calls the inventory's own dispose instead of close, so it has to resume the village itself.
    /// </summary>
    public void onInventoryExit()
    {
        Inventory.dispose();
        resume();
    }

    public void onWeaponShopEnter()
    {
        open(WeaponShop);
        WeaponShop.require<GUIShop>().cancelHandler = onWeaponShopExit;
    }

    public void onWeaponShopExit()
    {
        WeaponShop.require<GUIShop>().dispose();
        system.requestSave(false, SaveOption.Normal);
        resume();
    }

    public void onExchangeShopEnter() => open(ExchangeShop);

    public void onExchangeShopExit() => close(ExchangeShop);

    public void onVarietyStoreEnter() => open(VarietyStore);

    public void onVarietyStoreExit() => closeAndSave(VarietyStore);

    public void onCustomizeShopEnter() => open(CustomizeShop);

    public void onCustomizeShopExit() => closeAndSave(CustomizeShop);

    public void onOrbShopEnter() => open(OrbShop);

    public void onOrbShopExit() => closeAndSave(OrbShop);

    public void onChestbox() => open(Chestbox);

    public void onChestboxClosed() => close(Chestbox);

    public void openEnemyLibraryWindow() => ask(EnemyLibraryWindow);

    public void closeEnemyLibraryWindow() => close(EnemyLibraryWindow.node);

    public void gotoEnemyLibrary() => system.gotoEnemyLibrary();

    public void onFarmEntered() => system.gotoFarm();

    public void onGotoTutorial()
    {
        // The tutorial ends by loading the last save.
        system.requestSave(true, SaveOption.Normal);
        system.gotoTutorial();
    }

    public void onDispEnding() => ask(EndingMBox);

    public void onHideEnding() => close(EndingMBox.node);

    public void onGotoEnding()
    {
        // The scenario is recorded before the save is requested, so that the save can include it.
        system.scenario.addSenario(MainSenarioEnd);
        system.requestSave(true, SaveOption.Normal);
        system.gotoEnding();
    }

    public void onSanctuaryAppeared()
    {
        system.scenario.addSenario(MainScenario08_Sanctuary);
        system.scenario.setProgress(MainSenarioEnd, 1);
        system.requestSave(true, SaveOption.Scenario);
    }

    public void onTimeGate()
    {
        ask(TimeGate);
        // Set after ask, whose enableYesNo call comes first, so that this line has the last word
        // on the No button. Until ManiacOpened is reached, only the normal second run is offered.
        TimeGateText.active = TimeGate.ButtonNo.node.active = system.scenario.isScenario(ManiacOpened);
    }

    public void onTimeGateConfirm(bool isManiac)
    {
        isManiacMode = isManiac;
        // Hidden directly, not through close, which would resume the village between the two
        // boxes. The pause inside the following ask then finds isPaused set and does nothing.
        TimeGate.node.active = false;
        ask(TimeGateConfirm);
    }

    public void onTimeGateExecuted()
    {
        system.setupSecondRun(isManiacMode);
        // Both answers are switched off for the frames until the reset, or another click could set
        // up the second run twice.
        TimeGateConfirm.buttonYesEnabled = TimeGateConfirm.buttonNoEnabled = false;
        this.afterFrames(FramesBeforeSecondRun, system.resetGame);
    }

    public void onTimeGateCanceled()
    {
        // TimeGate is already hidden when the player comes from the confirmation. Hiding it here
        // too lets this handler cancel from either box, with one resume for both.
        TimeGate.node.active = false;
        close(TimeGateConfirm.node);
    }

    /// <summary>Opens a box with Yes and No over the paused village.</summary>
    public void ask(GUIMessageBox box)
    {
        open(box.node);
        box.enableYesNo();
    }

    public void close(Node window)
    {
        window.active = false;
        resume();
    }

    protected override void onBegin()
    {
        var player = GameManager.player;
        // Entering the village drops whatever suspended state was still held.
        system.suspendData = null;
        // These roots must be known before onDungeon below, which pauses at once: the helper
        // freezes only what lies under the roots it has by then.
        helper.addTransform(player.node);
        helper.addTransform(GameManager.objectPoolParent);
        helper.addTransform(PauseObjects);
        GameManager.Instance.initializeShop();
        system.playMode = SystemManager.PlayMode.Base;
        GameManager.Instance.initializeGrasses(GrassEffects);

        player.moveDirection = -Math.PIDIV2;
        player.position = StartPosition;
        GameManager.gameCamera.reset();

        if (system.showWorldMap)
            onDungeon();
        // Cleared after use, so that the next visit starts in the village unless the map is asked
        // for again.
        system.showWorldMap = false;
    }

    protected override void onFrame() => Mine.calcCount();

    /// <summary>
    /// The window is switched on before the pause and is not frozen by it, as long as it lies
    /// outside the registered roots.
    /// </summary>
    private void open(Node window)
    {
        window.active = true;
        pause();
    }

    private void closeAndSave(Node window)
    {
        close(window);
        system.requestSave(true, SaveOption.Normal);
    }
}
