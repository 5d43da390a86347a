using app;
using app.manager;

namespace workbench;

/// <summary>Sets a monkey loose on scene after scene. Fails on a logged error, a screen without a way out, a leak or a spoilt save.</summary>
public sealed class Soak
{
    private const int TurnsAVisit = 8;
    private const int FramesATurn = 300;
    private const int FramesToSettle = 10;
    private const int FramesToUseAnObject = 160;
    private const int VisitsBetweenWeighings = 10;

    private static readonly string[] Places =
    [
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Farm,
        SceneNames.Farm,
        SceneNames.Title,
        SceneNames.Title,
        SceneNames.Tutorial,
        SceneNames.EnemyLibrary,
        SceneNames.Opening,
        SceneNames.Ending,
    ];

    private readonly Driver driver;
    private readonly Monkey monkey;
    private readonly SortedSet<string> windowsMet = [];

    public Soak(Driver driver, int seed)
    {
        this.driver = driver;
        monkey = new Monkey(driver, seed);
        leaks = new LeakWatch(driver);
        driver.stepped += () =>
        {
            if (Widgets.topWindow is { } window)
                windowsOpened.Add(nameOf(window));
        };
    }

    public int visits { get; private set; }
    public LeakWatch leaks { get; }
    public HashSet<string> windowsOpened { get; } = [];

    /// <summary>Those of the scenes visited that the monkey has not got into.</summary>
    public IEnumerable<string> windowsMissed => windowsMet.Except(windowsOpened);

    private static SystemManager system => SystemManager.Instance;
    private static GameManager game => GameManager.Instance;
    private static bool isHeroFree => GameManager.player != null && !Monkey.isHeldUp;

    /// <summary>Meddles with a first start, and then takes over the records of a player of some level.</summary>
    public void begin(int level)
    {
        driver.launch().step();
        stay(moveToAPrompt);
        startAgain();
        PreparedGame.begin(system);
        PreparedGame.advanceTo(system, level);
        if (level > 1)
            PreparedGame.enrich(system);
        system.requestSave(true, AppSaveData.SaveOption.Normal);
    }

    public void visitSomewhere()
    {
        var isRun = monkey.pick([true, false]);
        if (!isRun)
            driver.enter(monkey.pick(Places));
        else if (monkey.pick([.. MasterTable.allSettings]) is var run)
            startRun(run);
        stay(isRun && monkey.pick([true, false]) ? helpTowardsVictory : moveToAPrompt);

        // The tutorial plays on records of its own, which only its end or a restart puts back.
        if (system.isTutorial)
            startAgain();
        if (++visits % VisitsBetweenWeighings != 0)
            return;
        leaks.weigh();
        checkSaves();
    }

    /// <summary>In a dungeon, goes down to a floor with a shop or the like, if it has one.</summary>
    private void startRun(SystemManager.StageSetting run)
    {
        driver.startRun(run.stageName, run.difficulty, run.stageVariation);
        if (game.Mode != GameManager.GameMode.Normal)
            return;
        while (GameManager.floor < game.maxFloor && !specialObjects().Any())
            driver.descendTo(GameManager.floor + 1);
    }

    private void stay(System.Action beforeEachTurn)
    {
        windowsMet.UnionWith(World.findAll<Window>(includeInactive: true).Select(nameOf));
        for (var turn = 0; turn < TurnsAVisit; turn++)
        {
            beforeEachTurn();
            var isNosy = monkey.pick([true, false]);
            for (var end = Time.frameCount + FramesATurn; Time.frameCount < end; )
            {
                if (isNosy && Widgets.topWindow != null)
                    monkey.rummage();
                else
                    monkey.meddle();
            }
        }
        monkey.leaveScreens();
        driver.step(FramesToSettle).waitUntil(() => SystemManager.initialized && Scenes.current != SceneNames.Loading);
    }

    private void startAgain()
    {
        system.resetGame();
        driver.waitUntil(() => SystemManager.initialized);
    }

    /// <summary>Whatever the monkey has brought about has to come back from the disk.</summary>
    private void checkSaves()
    {
        static string belongings() =>
            $"{system.exp} exp, {system.userData.coins} coins, {system.petData.works.Count} pets, "
            + string.Join(
                ", ",
                InventoryManager
                    .inventory.items.Concat(system.storage.items)
                    .Select(item => $"{item.type} {item.rarityRaw} {item.textA}")
            );

        var saved = belongings();
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        startAgain();
        if (belongings() != saved)
            throw new DriverException($"The save changed on the disk:\n{saved}\n{belongings()}");
    }

    // Without the scene's name, for the boss rooms all have the same windows.
    private static string nameOf(Window window) => window.node.path.Split('/', 2)[^1];

    private static IEnumerable<StageObject> specialObjects() =>
        World.findAll<StageObject>().Where(each => each is not Exit);

    private static void placeHero(Vec2 position) => GameManager.player.warp(GameManager.player.position = position);

    // Random keys would hardly ever walk as far as a shop.
    private void moveToAPrompt()
    {
        monkey.letGo();
        List<Component> prompts = [.. World.findAll<ButtonInteractable>(), .. specialObjects()];
        if (!isHeroFree || prompts.Count == 0)
            return;
        var prompt = monkey.pick(prompts);
        placeHero(prompt.node.position);
        if (prompt is ButtonInteractable)
            driver.step(2).tap(Key.Enter);
        else
            driver.step(FramesToUseAnObject);
    }

    // Nor would they ever win, and see the screens that follow.
    private void helpTowardsVictory()
    {
        monkey.leaveScreens();
        if (!isHeroFree || system.playMode is not (SystemManager.PlayMode.Game or SystemManager.PlayMode.Arena))
            return;
        if (game.Mode == GameManager.GameMode.Normal)
        {
            game.requestExit = true;
            return;
        }
        var bot = new Bot(driver) { isSturdy = true };
        for (var step = 0; step < FramesATurn && isHeroFree; step++)
        {
            foreach (var enemy in EnemyManager.Instance.enemyWorks.Where(enemy => !enemy.isPet))
                enemy.hp = int.Min(enemy.hp, 1);
            bot.step();
        }
        bot.letGo();
    }
}
