using app;
using app.manager;
using services;

namespace workbench;

/// <summary>Sets a monkey loose on scene after scene. Fails on a logged error, a screen without a way out, a leak or a spoilt save.</summary>
public sealed class Soak(int seed) : IDisposable
{
    private const int TurnsAVisit = 8;
    private const int FramesATurn = 300;
    private const int FramesToSettle = 10;
    private const int FramesToUseAnObject = 160;
    private const int VisitsBetweenWeighings = 10;
    private const int FramesBetweenDrawings = 13;
    private const int OldCoins = 900;
    private const int RoomInTheBag = 4;
    private const int SkilledInTheBag = 3;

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
        SceneNames.Farm,
        SceneNames.Title,
        SceneNames.Title,
        SceneNames.Tutorial,
        SceneNames.EnemyLibrary,
        SceneNames.Opening,
        SceneNames.Ending,
    ];

    private readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("ninedeep-");
    private readonly RunWatch watch = new();
    private readonly DrawList drawing = new();
    private readonly SortedSet<string> windowsMet = [];
    private readonly Dictionary<string, int> promptsVisited = [];
    private readonly HashSet<string> promptsThatLeave = [];
    private (string name, string scene)? lastPrompt;
    private Monkey monkey = null!;
    private int launches;

    public Driver driver { get; private set; } = null!;
    public long frames { get; private set; }
    public string hash => watch.hash;
    public int resumedRuns { get; private set; }
    public int visits { get; private set; }

    /// <summary>Set once the first start is over.</summary>
    public LeakWatch? leaks { get; private set; }
    public HashSet<string> windowsOpened { get; } = [];

    /// <summary>Those of the scenes visited that the monkey has not got into.</summary>
    public IEnumerable<string> windowsMissed => windowsMet.Except(windowsOpened);

    private static SystemManager system => SystemManager.Instance;
    private static GameManager game => GameManager.Instance;
    private static bool isHeroFree => GameManager.player != null && !Monkey.isHeldUp;
    private static bool isInARun => isHeroFree && system.playMode == SystemManager.PlayMode.Game;

    /// <summary>Meddles with a first start, and then takes over the records of a player of some level.</summary>
    public void begin(int level)
    {
        launch();
        leaks = new LeakWatch(driver);
        stay(moveToAPrompt);
        startAgain();
        PreparedGame.begin(system);
        PreparedGame.advanceTo(system, level);
        if (level > 1)
        {
            PreparedGame.enrich(system);
            InventoryManager.inventory.materials[(int)Inventory.Material.OldCoin] = OldCoins;
            makeRoom(InventoryManager.inventory.items);
        }
        system.requestSave(true, AppSaveData.SaveOption.Normal);
    }

    public void visitSomewhere()
    {
        if (monkey.pick([true, false]))
        {
            driver.enter(monkey.pick(Places));
            stay(moveToAPrompt);
        }
        else
        {
            startAnyRun();
            stay(monkey.pick<System.Action>([moveToAPrompt, helpTowardsVictory]));
        }

        endVisit();
    }

    /// <summary>Kills the game in the middle of a run, and goes on with the run if the next start offers it.</summary>
    public void visitAfterAKill()
    {
        if (system.isTutorial)
            startAgain();
        startAnyRun();
        var beforeEachTurn = monkey.pick<System.Action>([moveToAPrompt, helpTowardsVictory]);
        for (var turns = monkey.pick([1, 2, 4]); turns > 0; turns--)
            takeTurn(beforeEachTurn);
        var wasInARun = isInARun;
        driver.step(FramesToSettle);
        wasInARun &= isInARun;
        driver.Dispose();

        launch();
        var title = driver.find<GUITitle>();
        var canResume = system.hasSuspendData();
        if (wasInARun && !canResume)
            throw new DriverException("A run was lost when the game was killed");
        driver.press(title.StartButton);
        if (canResume)
        {
            driver.press(title.MBSuspend!.ButtonYes);
            resumedRuns++;
        }
        driver.waitUntil(() => GameManager.player != null);
        stay(beforeEachTurn);
        endVisit();
    }

    /// <summary>Why the memory was not judged, if it was not.</summary>
    public string? unjudgedMemory =>
        leaks switch
        {
            null => "the game never got through its first start",
            { isJudged: true } => null,
            _ =>
                $"the memory is first compared at visit {(LeakWatch.WarmUpWeighings + 1) * VisitsBetweenWeighings}, and the soak ended at visit {visits}",
        };

    /// <summary>What the soak came to, however far it got.</summary>
    public void describe(Report report)
    {
        report["frames"] = frames;
        report["errors"] = report.isOk ? 0 : 1;
        report["visits"] = visits;
        report["resumedRuns"] = resumedRuns;
        report["growthKb"] = leaks is { isJudged: true } ? leaks.growth >> 10 : null;
        if (unjudgedMemory is { } why)
            report["memoryNotJudged"] = why;
        report["keptScenes"] = leaks?.mostKeptScenes ?? 0;
        report["windowsOpened"] = windowsOpened.Count;
        report["windowsMissed"] = string.Join(' ', windowsMissed);
        report["hash"] = hash;
    }

    public void Dispose() => saves.Delete(recursive: true);

    private void endVisit()
    {
        // The tutorial plays on records of its own, which only its end or a restart puts back.
        if (system.isTutorial)
            startAgain();
        restockSkills();
        if (++visits % VisitsBetweenWeighings != 0)
            return;
        leaks!.weigh();
        checkSaves();
    }

    private void launch()
    {
        var launchSeed = seed * 1000 + launches++;
        driver = new Driver(seed: launchSeed, dataFolder: saves.FullName);
        Platform.current.video = new FlakyVideo(Platform.current.video);
        driver.hasBrowser = launches % 2 == 0;
        monkey = new Monkey(driver, launchSeed);
        watch.follow(driver);
        leaks?.follow(driver);
        driver.stepped += look;
        driver.launch().step();
    }

    private void look()
    {
        if (++frames % FramesBetweenDrawings == 0)
            drawing.collect();
        if (Widgets.topWindow is { } window)
            windowsOpened.Add(nameOf(window));
    }

    /// <summary>In a dungeon, goes down to a floor with a shop or the like, if it has one.</summary>
    private void startAnyRun()
    {
        var run = monkey.pick([.. MasterTable.allSettings]);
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
            takeTurn(beforeEachTurn);
        monkey.leaveScreens();
        driver.step(FramesToSettle).waitUntil(() => SystemManager.initialized && Scenes.current != SceneNames.Loading);
    }

    private void takeTurn(System.Action first)
    {
        first();
        var isNosy = monkey.pick([true, false]);
        for (var end = Time.frameCount + FramesATurn; Time.frameCount < end; )
        {
            if (Widgets.topWindow is { } window && (isNosy || hasUnopenedBoxes(window)))
                monkey.rummage();
            else
                monkey.meddle();
        }
    }

    /// <summary>A window with a box in it that the monkey has not yet got into is worth staying in.</summary>
    private bool hasUnopenedBoxes(Window window)
    {
        var inside = nameOf(window) + "/";
        return windowsMet.Any(each =>
            each.StartsWith(inside, StringComparison.Ordinal) && !windowsOpened.Contains(each)
        );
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

    /// <summary>
    /// The shops tell what a skill does only of a piece that has one, and the monkey soon sells those or loses them
    /// with a run: weapons with a skill are put back in the bag when few are left.
    /// </summary>
    private static void restockSkills()
    {
        var bag = InventoryManager.inventory;
        while (
            !bag.isFull
            && bag.items.Count(item => item is WeaponData { skills: not 0 } or ArmorData { skills: not 0 })
                < SkilledInTheBag
        )
        {
            // Made without a roll, so that the game's own draws go on as they would.
            var weapon = SystemManager.table.createWeapon(WeaponData.Category.Sword, 20, ItemData.Rarity.Rare);
            weapon.skills = WeaponData.Skills.Heavy;
            bag.items.Add(weapon);
        }
    }

    /// <summary>Bag space for the shops to sell into.</summary>
    private static void makeRoom(List<ItemData> bag)
    {
        var spare = bag.Where(item => !InventoryManager.inventory.isEquipped(item) && !item.isLocked)
            .Take(RoomInTheBag);
        foreach (var item in spare.ToList())
        {
            bag.Remove(item);
            system.storage.items.Add(item);
        }
    }

    private int visitsTo(Component prompt) => promptsVisited.GetValueOrDefault(nameOf(prompt));

    // A floor's objects are made anew on each floor: they go by their kind.
    private static string nameOf(Component prompt) =>
        prompt is StageObject ? prompt.GetType().Name : prompt.node.path.Split('/', 2)[^1];

    // Without the scene's name, for the boss rooms all have the same windows.
    private static string nameOf(Window window) => window.node.path.Split('/', 2)[^1];

    private static IEnumerable<StageObject> specialObjects() =>
        World.findAll<StageObject>().Where(each => each is not Exit);

    private static void placeHero(Vec2 position) => GameManager.player.warp(GameManager.player.position = position);

    // Random keys would hardly ever walk as far as a shop.
    private void moveToAPrompt()
    {
        monkey.letGo();
        if (lastPrompt is var (name, scene) && scene != Scenes.current)
            promptsThatLeave.Add(name);
        lastPrompt = null;
        List<Component> prompts = [.. World.findAll<ButtonInteractable>(), .. specialObjects()];
        if (!isHeroFree || prompts.Count == 0)
            return;
        // Every other time to one of those it has been to least, and that do not lead out of the scene, or a shop would
        // seldom come up among the village's people and the floors' chests.
        List<Component> staying = [.. prompts.Where(each => !promptsThatLeave.Contains(nameOf(each)))];
        var choices = staying.Count > 0 ? staying : prompts;
        var fewest = choices.Min(visitsTo);
        var prompt = monkey.pick([true, false])
            ? monkey.pick(prompts)
            : monkey.pick([.. choices.Where(each => visitsTo(each) == fewest)]);
        promptsVisited[nameOf(prompt)] = visitsTo(prompt) + 1;
        lastPrompt = (nameOf(prompt), Scenes.current);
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

    /// <summary>Fails one show in three, as a real service may, so that the screens of a failed video are seen.</summary>
    private sealed class FlakyVideo(IVideoService service) : IVideoService
    {
        private const int ShowsAFailure = 3;
        private int shows;

        public bool isSupported => service.isSupported;

        public void initialize(string gameID, bool testMode, IVideoListener listener) =>
            service.initialize(gameID, testMode, listener);

        public void load(string placementId, IVideoListener listener) => service.load(placementId, listener);

        public void show(string placementId, IVideoListener listener)
        {
            if (++shows % ShowsAFailure == 0)
                fail().forget();
            else
                service.show(placementId, listener);

            async Task fail()
            {
                await Wait.frames(1);
                listener.OnAdsShowFailure(placementId, 0, "No video today.");
            }
        }
    }
}
