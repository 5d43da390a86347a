using app;
using app.gui;
using app.manager;
using StageSetting = app.SystemManager.StageSetting;

namespace workbench;

/// <summary>Finds its way round the title, the village and the world map, by keys and clicks alone.</summary>
public sealed class Traveller(Driver driver)
{
    private const float PromptReach = 14;
    private const int MostPages = 40;

    private static readonly Vec2 BeforeAPrompt = new(0, -20);

    private readonly Bot bot = new(driver);
    private readonly Outfitter outfitter = new(driver);

    private static BaseManager village => BaseManager.Instance;

    public void continueFromTitle()
    {
        driver.waitForScene(SceneNames.Title);
        driver.press(driver.step().find<GUITitle>().StartButton);
        arriveInVillage();
    }

    public void prepareForARun()
    {
        outfitter.tendBag();
        use("grocer");
        outfitter.trade(driver.find<GUIShop>());
        outfitter.tendBag();
        use("sage");
        outfitter.learn(driver.find<GUISkillTree>());
        use("grocer");
        outfitter.forge(driver.find<GUIShop>());
    }

    /// <summary>From anywhere in the village to the first frame of a run.</summary>
    public void setOut(StageSetting run)
    {
        use("gate/out");
        var map = driver.find<GUIStageSelect>();
        var place = Enum.GetValues<GameDef.StageType>().First(type => MasterTable.runsOf(type).Contains(run));
        driver.press(map.Buttons[(int)place]).step();
        if (map.Window.Buttons[(int)run.difficulty] is { interactable: true } tab)
            driver.press(tab);
        var entry =
            World.findAll<GUIStageSelectElement>().Find(each => each.setting == run)
            ?? throw new DriverException(
                $"The world map does not offer {run.stageName} {run.stageVariation} on {run.difficulty}"
            );
        driver.click(entry);
        if (run.stageName == GameDef.StageName.Arena)
            driver.press(map.Window.MBArena.ButtonYes);
        waitForRun();
    }

    /// <summary>Through the loading scene to the first frame of the next run or boss room.</summary>
    public void waitForRun()
    {
        driver.waitUntil(() => GameManager.player != null && GameManager.Instance.Mode != GameManager.GameMode.Base);
        driver.step();
    }

    /// <summary>From the end of a run, won or lost, back to the village. It never takes the continue.</summary>
    public void goHome()
    {
        var hud = World.find<HUDContoller>(includeInactive: true)!;
        driver.waitUntil(() => World.find<GUIResult>() != null || hud.MBContinue.isRunning);
        if (hud.MBContinue.isRunning)
            driver.press(hud.MBContinue.ButtonNo).waitUntil(() => World.find<GUIResult>() != null);
        driver.press(driver.find<GUIResult>().VillageButton);
        arriveInVillage();
    }

    /// <summary>From the village through the ending to the title.</summary>
    public void lightTheLantern()
    {
        use("lantern/ending");
        driver.press(village.EndingMBox.ButtonYes).waitForScene(SceneNames.Ending);
        var story = driver.step().find<GUIOpening>();
        driver.press(story.Skip);
        while (Scenes.current == SceneNames.Ending)
            driver.press(story.TitleButton!).step(300);
    }

    /// <summary>From the village to the title of a second run.</summary>
    public void passTheTimeGate()
    {
        use("timeGate");
        driver
            .press(village.TimeGate.ButtonYes)
            .press(village.TimeGateConfirm.ButtonYes)
            .waitForScene(SceneNames.Title);
    }

    private void arriveInVillage()
    {
        driver.waitForScene(SceneNames.Base);
        driver.step(2);
    }

    /// <summary>Walks up to a prompt and presses on until its window opens.</summary>
    private void use(string path)
    {
        var prompt = driver.node(path).require<ButtonInteractable>();
        bool isOffered() =>
            ButtonInteractableManager.Instance is { isInteractable: true } prompts && prompts.nearest == prompt;
        bot.walkTo(prompt.node.position + BeforeAPrompt, PromptReach, until: isOffered);
        for (var presses = 0; Widgets.topWindow == null || prompt.initialized; presses++)
        {
            if (presses == MostPages)
                throw new DriverException($"'{path}' opens nothing");
            driver.tap(Key.Enter).step();
        }
    }
}
