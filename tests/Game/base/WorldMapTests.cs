/*
 * Drives the village and its world map with simulated keys and clicks, then asserts which places,
 * runs, tabs and tags appear and which scene or setting a choice leads to. Most tests go through
 * openMap, which moves the story on while the village is being set up and returns with the map
 * ready for input. The helpers shownOnMap and entries then read the map's places and the run list
 * from the node tree. Story progress lives in the shared SystemManager, so it has to be set before
 * the map is built, and the using declaration on each Village or Driver ends that game before the
 * next test.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;
using static app.Scenario.ScenarioFlag;

namespace tests;

public class WorldMapTests
{
    /// <summary>
    /// Goes the whole way without the mouse: walk down to the gate, open the map, wait there long
    /// enough to measure its animations, then choose the cave and its first run with Enter. The
    /// setup leaves the hero with 1 hp so that the last assertion can tell a healed hero from one
    /// carried over as he was.
    /// </summary>
    [Fact]
    public void keysAloneLeadFromTheSquareToTheCave()
    {
        // Home from a run that he ended on his last legs, the hero sets out again whole.
        using var village = new Village(_ => GameManager.parameter.hp = 1);
        var game = village.game;
        // Walking is held until something can be interacted with, not for a fixed number of steps,
        // so the test does not depend on the distance to the gate.
        game.hold(Key.Down).waitUntil(() => ButtonInteractableManager.Instance.isInteractable);
        game.release(Key.Down).tap(Key.Enter).tap(Key.Enter);
        Assert.False(village.isShown("Runs"));
        Assert.Same(BgmManager.Instance.Clip[1], BgmManager.Instance.Audio.clip);
        Assert.Equal(["Cave", "CloudRuin", "CloudVolcano", "CloudCastle"], shownOnMap(village));
        // The traveller on the map dips and comes back up once a second.
        var traveller = game.node("Traveller");
        List<float> heights = [];
        for (var frame = 0; frame < 60; frame++)
        {
            game.step();
            heights.Add(traveller.localPosition.y);
        }
        // The third argument is a tolerance, so a swing between 7.5 and 8.5 passes. Sampling whole
        // frames can miss the exact top and bottom of the movement.
        Assert.Equal(8, heights.Max() - heights.Min(), 0.5f);
        // The clouds bob slowly, each in its own time, up to ten units above where they lie and back.
        var clouds = new[] { "CloudRuin", "CloudVolcano", "CloudCastle" }.Select(game.node).ToArray();
        // Resting places in the same order as the cloud names above; the loop below pairs the two
        // arrays by index, so they must be changed together.
        Vec2[] laid = [new(-18, -54), new(174, -20), new(156, 76)];
        var rises = Array.ConvertAll(clouds, _ => new List<float>());
        for (var frame = 0; frame < 630; frame++)
        {
            game.step();
            for (var cloud = 0; cloud < clouds.Length; cloud++)
                rises[cloud].Add(clouds[cloud].localPosition.y - laid[cloud].y);
        }
        // The sideways position is compared exactly, after all 630 frames: the bobbing may touch y
        // and nothing else.
        Assert.Equal(laid.Select(place => place.x), clouds.Select(cloud => cloud.localPosition.x));
        // Rounding gives half a unit of slack at both ends: a cloud whose rise runs from 0.2 to
        // 9.7 yields (0, 10) and passes. The 630 frames must be long enough for the slowest cloud
        // to reach both ends.
        Assert.All(rises, rise => Assert.Equal((0, 10), (MathF.Round(rise.Min()), MathF.Round(rise.Max()))));
        // Compares the clouds on the first sampled frame. One cloud that differs from the others
        // is enough; what fails is all three rising in step.
        Assert.NotEqual(1, rises.Select(rise => MathF.Round(rise[0], 2)).Distinct().Count());

        game.step(Village.Guard).tap(Key.Enter).step().tap(Key.Enter).waitForScene("MainScene");
        Assert.Equal(StageName.Cave, village.system.setting.stageName);
        var hero = game.step().find<Player>();
        Assert.Equal(hero.maxHP, hero.hp);
    }

    /// <summary>
    /// Drags with the mouse to walk to the gate. Cave progress 1 means that the first run is
    /// cleared and the boss run open, which gives the marks "Cleared!" and "New" in list order, and
    /// entry 1 is therefore the one that leads to the boss.
    /// </summary>
    [Fact]
    public void theMouseAloneLeadsFromTheSquareToTheBoss()
    {
        using var village = new Village(_ => Village.reach(MainScenario00_Cave, 1));
        var game = village.game;
        var grip = Screen.size * new Vec2(0.2f, 0.4f);
        // The button goes down at the grip point and is held for two steps before the pointer
        // moves, so the later position counts as a drag of 120 downwards from a known start.
        game.pointAt(grip).step().hold(Key.Mouse).step(2).pointAt(grip + Vec2.down * 120);
        game.waitUntil(() => ButtonInteractableManager.Instance.isInteractable);
        game.release(Key.Mouse).step(40).click("Small").step(Village.Guard).click("WorldMap/Cave").step();

        Assert.Equal(
            ["Cleared!", "New"],
            entries(village).Where(entry => entry.NewText.node.active).Select(entry => entry.NewText.text)
        );
        game.click(entries(village)[1]).waitForScene("CaveBoss");
    }

    [Fact]
    public void theRuinOpensTheArenaAndTheFrostAndHarderPaths()
    {
        using var village = openMap(() =>
        {
            Village.reach(MainScenario00_Cave, 2);
            Village.reach(MainScenario03_Ruin, 2);
        });
        // openMap set this flag to true; that it is false again shows that opening the map used it
        // up, so a later return to the village does not open the map by itself.
        Assert.False(village.system.showWorldMap);
        // The names come in the order of the map's child nodes. Forest is missing although the
        // ruin is reached, because Village.reach opens just the flag it is given; tests that need
        // the whole map loop over the flags for that reason. CloudRuin has given way to Ruin,
        // while the two clouds over unreached places remain.
        Assert.Equal(["Cave", "Ruin", "Arena", "IceCave", "CloudVolcano", "CloudCastle"], shownOnMap(village));

        // The cave opens on its Normal page, which holds a single run here; the Easy page with its
        // two runs has to be chosen by its tab.
        village.game.click("WorldMap/Cave").step();
        var entry = Assert.Single(entries(village));
        Assert.Equal(("Normal", "Suggested level 20"), (entry.Difficulty.text, entry.Depth.text));
        Assert.False(village.isShown("Tabs/Hard"));
        // The tab of the page shown is the one that cannot be pressed; it stays bright, in the tabs' own colours.
        Assert.Equal((true, false), (isPressable("Tabs/Easy"), isPressable("Tabs/Normal")));
        Assert.All(
            village.game.find<GUIStageSelectWindow>().Buttons,
            tab => Assert.Equal(SystemManager.Instance.Color.ButtonColorTab, tab.colors)
        );
        village.game.click("Tabs/Easy");
        Assert.Equal(2, entries(village).Count);
        Assert.Equal((false, true), (isPressable("Tabs/Easy"), isPressable("Tabs/Normal")));

        bool isPressable(string tab) => village.game.node(tab).require<Button>().interactable;
    }

    /// <summary>
    /// Clip 0 plays in the village and clip 1 on the map, so the pair of village visibility and
    /// clip must flip together on entering and on leaving.
    /// </summary>
    [Fact]
    public void theMapHidesTheVillageAndHasItsOwnMusicUntilItIsLeft()
    {
        using var village = openMap(() => { });
        var music = BgmManager.Instance;
        Assert.Equal((false, music.Clip[1]), (village.isShown("Stage/Village"), music.Audio.clip));
        village.game.tap(Key.Escape).step();
        Assert.Equal((true, music.Clip[0]), (village.isShown("Stage/Village"), music.Audio.clip));

        // Shown again, the map opens with no place's runs over it and takes no press in its first third of a second.
        village.approach("gate/out");
        village.game.tap(Key.Enter).waitUntil(() => village.isShown("WorldMap"));
        Assert.False(village.isShown("Runs"));
        village.game.click("WorldMap/Cave");
        Assert.False(village.isShown("Runs"));
        village.game.step(20).click("WorldMap/Cave");
        Assert.True(village.isShown("Runs"));
    }

    /// <summary>
    /// Calls setupScenario twice in a row with no step between, so the second call itself has to
    /// clear away what the first one listed. Filtering on active nodes lets entries stay in the
    /// tree hidden, as long as just the forest's one run is shown.
    /// </summary>
    [Fact]
    public void openingAnotherPlaceReplacesTheList()
    {
        using var village = openMap(() =>
        {
            Village.reach(MainScenario01_Forest);
            Village.reach(MainScenario05_Volcano, 2);
        });
        var map = village.game.find<GUIStageSelect>();
        map.setupScenario((int)StageType.Volcano);
        Assert.Equal("Ember Peak", village.textOf("Runs/Title"));
        map.setupScenario((int)StageType.Forest);
        var shown = entries(village).Where(entry => entry.node.active);
        Assert.Equal(StageName.Forest, Assert.Single(shown).setting.stageName);
        Assert.Equal("Whisper Wood", village.textOf("Runs/Title"));
    }

    /// <summary>
    /// Looks at the arena without fighting in it. Enter opens the box that asks, and Escape must
    /// then close one layer at a time from the top down: the box, the run list, the map. Coming
    /// back through the gate, the "New" tag is gone although no fight took place.
    /// </summary>
    [Fact]
    public void theArenaAsksFirstAndCountsAsSeen()
    {
        using var village = openMap(() => Village.reach(MainScenario03_Ruin));
        var game = village.game;
        Assert.True(village.isShown("Arena/New"));
        game.click("WorldMap/Arena").step().tap(Key.Enter).step(Village.Guard);
        Assert.Contains("★6F", village.textOf("Rewards"));
        Assert.Equal(
            TextManager.getText(TextManager.Category.Message, 148),
            game.find<GUIStageSelectWindow>().MBArena.text
        );
        Assert.DoesNotContain("★5F", village.textOf("Rewards"));

        foreach (var layer in (string[])["ArenaBox", "Runs", "WorldMap"])
        {
            Assert.True(village.isShown(layer));
            game.tap(Key.Escape).step();
            Assert.False(village.isShown(layer));
        }
        village.use("gate/out");
        Assert.False(village.isShown("Arena/New"));
    }

    /// <summary>
    /// The second Enter answers the arena's question with yes. The setting must then carry both the
    /// arena as stage and the difficulty of the run that was picked, as the arena scene is started
    /// from it.
    /// </summary>
    [Fact]
    public void theArenaIsFoughtOnTheRunChosenOnTheMap()
    {
        using var village = openMap(() => Village.reach(MainScenario03_Ruin));
        var game = village.game;
        game.click("WorldMap/Arena").step().tap(Key.Enter).step(Village.Guard).tap(Key.Enter).waitForScene("Arena");
        Assert.Equal(
            (StageName.Arena, Difficulty.Easy),
            (village.system.setting.stageName, village.system.setting.difficulty)
        );
    }

    /// <summary>A boss that followed its stage was never chosen on the map, yet it holds nothing new.</summary>
    [Theory]
    [InlineData(1, 1, true, "Cleared!|New")]
    [InlineData(2, 1, false, "Cleared!|Cleared!")]
    [InlineData(1, 2, false, "Cleared!|")]
    public void aPlaceIsNewWhileItHoldsARunNeitherChosenNorCleared(
        int caveProgress,
        int chosen,
        bool isNew,
        string marks
    )
    {
        using var village = openMap(() =>
        {
            Village.reach(MainScenario00_Cave, caveProgress);
            // addStageProgress takes a run's index from zero, hence the minus one. With row (1, 1)
            // the first run is cleared and index 0 chosen, so the boss is new; with (2, 1) both
            // are cleared, and the unchosen boss no longer counts; with (1, 2) index 1 is chosen,
            // so the uncleared boss has no mark.
            SystemManager.Instance.scenario.addStageProgress(StageType.Cave, chosen - 1);
        });
        Assert.Equal(isNew, village.isShown("WorldMap/Cave/New"));
        village.game.click("WorldMap/Cave").step();
        var shown = entries(village).Select(entry => entry.NewText.node.active ? entry.NewText.text : "");
        // Entries without a mark are joined as empty strings, so "Cleared!|" stands for two runs
        // of which the second is bare, and a missing entry would show as a missing bar.
        Assert.Equal(marks, string.Join('|', shown));
    }

    /// <summary>
    /// Checks both sides of each threshold: one step short the run is shut, at the step it is open.
    /// The gate may be another place than the run's own; the Normal swamp, for instance, waits for
    /// progress 2 in the sea, so progress 1 there must still refuse it.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, MainScenario02_Swamp, MainScenario04_Sea, 2)]
    [InlineData(Difficulty.Normal, MainScenario05_Volcano, MainScenario05_Volcano, 3)]
    [InlineData(Difficulty.Hard, MainScenario08_Sanctuary, MainScenario06_Castle, 6)]
    [InlineData(Difficulty.VeryHard, MainScenario07_IceCave, MainScenario08_Sanctuary, 10)]
    public void aHarderRunOpensAtItsStep(
        Difficulty difficulty,
        Scenario.ScenarioFlag run,
        Scenario.ScenarioFlag gate,
        int step
    )
    {
        using var game = new Driver().newGame();
        var setting = new SystemManager.StageSetting { difficulty = difficulty, activeSenario = run };
        Village.reach(gate, step - 1);
        Assert.False(GUIStageSelect.checkScenario(setting));
        Village.reach(gate, step);
        Assert.True(GUIStageSelect.checkScenario(setting));
    }

    /// <summary>
    /// Choosing index 0 in the cave takes away its claim to be new, which leaves the freshly
    /// reached forest as the place to focus.
    /// </summary>
    [Fact]
    public void theMapOpensWithTheFocusOnAPlaceThatHoldsSomethingNew()
    {
        using var village = openMap(() =>
        {
            Village.reach(MainScenario01_Forest);
            SystemManager.Instance.scenario.addStageProgress(StageType.Cave, 0);
        });
        Assert.Equal("Forest", Focus.current!.node.name);
    }

    [Theory]
    [InlineData("Volcano", MainScenario05_Volcano, "The way in|Deeper down|The boss's lair")]
    [InlineData(
        "Sanctuary",
        MainScenario08_Sanctuary,
        "The first trial|The second trial|The third trial|The last trial|The boss's lair"
    )]
    public void eachRunOfAPlaceIsNamedForItsPartOfThePlace(string place, Scenario.ScenarioFlag flag, string names)
    {
        using var village = openMap(() =>
        {
            Village.reach(MainScenario03_Ruin);
            Village.reach(MainScenario06_Castle);
            Village.reach(flag, 4);
            Village.reach(MainSenarioEnd);
        });
        // A place can open on a harder page than Easy, so the tab is clicked before the names are
        // read. They are joined in list order, so a swapped pair fails as well.
        village.game.click($"WorldMap/{place}").step().click("Tabs/Easy");
        var shown = entries(village).Where(entry => entry.node.active).Select(entry => entry.PlaceName.text);
        Assert.Equal(names, string.Join('|', shown));
    }

    /// <summary>
    /// Searches outwards from the first place: each selectable found is tried with all four arrow
    /// keys, and whatever gets the focus joins the list. The loop reads reached.Count anew on each
    /// round, so it also visits those added on the way and ends when no key leads anywhere new.
    /// </summary>
    [Fact]
    public void theKeysReachEveryPlaceOfTheWholeMap()
    {
        using var village = openMap(() =>
        {
            for (var flag = MainScenario00_Cave; flag <= MainScenario08_Sanctuary; flag++)
                Village.reach(flag);
            Village.reach(MainSenarioEnd);
        });
        var places = village.game.find<GUIStageSelect>().Buttons;
        List<Selectable> reached = [places[0]];
        for (var i = 0; i < reached.Count; i++)
        {
            foreach (var key in (Key[])[Key.Up, Key.Down, Key.Left, Key.Right])
            {
                // The previous key may have moved the focus away, so it is put back before each
                // press.
                reached[i].focus();
                village.game.step().tap(key);
                if (!reached.Contains(Focus.current!))
                    reached.Add(Focus.current!);
            }
        }
        Assert.Empty(places.Except(reached));
    }

    /// <summary>
    /// In the rows, castle progress 6 brings the sanctuary's Hard tab and sanctuary progress 10 its
    /// VeryHard tab. Before the ending the sanctuary is not on the map at all, so the first row
    /// stops there and its sanctuary number goes unused.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5, "")]
    [InlineData(true, 5, 0, "Easy")]
    [InlineData(true, 5, 5, "Easy")]
    [InlineData(true, 6, 5, "Easy Hard")]
    [InlineData(true, 6, 10, "Easy Hard VeryHard")]
    public void theEndingOpensTheSanctuaryAndTheCastlesHardBossItsHardRuns(
        bool isEnded,
        int castle,
        int sanctuary,
        string tabs
    )
    {
        using var village = openMap(() =>
        {
            for (var flag = MainScenario00_Cave; flag < MainScenario08_Sanctuary; flag++)
                Village.reach(flag);
            // Comes after the loop, which has already reached the castle with the default
            // progress; this call sets the progress that the row asks for.
            Village.reach(MainScenario06_Castle, castle);
            if (!isEnded)
                return;
            Village.reach(MainSenarioEnd);
            if (sanctuary > 0)
                Village.reach(MainScenario08_Sanctuary, sanctuary);
        });
        Assert.Equal(isEnded, shownOnMap(village).Contains("Sanctuary"));
        Assert.DoesNotContain(shownOnMap(village), place => place.StartsWith("Cloud"));
        if (!isEnded)
            return;

        village.game.click("WorldMap/Sanctuary").step();
        string[] difficulties = ["Easy", "Normal", "Hard", "VeryHard"];
        // The names are filtered from a fixed array, so the joined string has a stable order.
        // Normal is asked about too, and no row expects it.
        Assert.Equal(tabs, string.Join(' ', difficulties.Where(tab => village.isShown($"Tabs/{tab}"))));
    }

    [Theory]
    [InlineData(false, "Suggested level 15")]
    [InlineData(true, "Suggested level 70")]
    public void theHardestRunsHideTheirDepthAndMeetTheHeroAtHisOwnLevel(bool isManiac, string easyDepth)
    {
        using var village = openMap(() =>
        {
            for (var flag = MainScenario00_Cave; flag <= MainScenario08_Sanctuary; flag++)
                Village.reach(flag);
            Village.reach(MainSenarioEnd);
            Village.reach(MainScenario07_IceCave, 6);
            Village.reach(MainScenario08_Sanctuary, 10);
            SystemManager.Instance.userData.gameMode = isManiac ? UserData.ManiacMode : 0;
            SystemManager.Instance.userData.level = 42;
        });
        village.game.click("WorldMap/IceCave").step();
        var hardest = Assert.Single(entries(village), entry => entry.node.active);
        Assert.Equal(("Very Hard", "？？？"), (hardest.Difficulty.text, hardest.Depth.text));

        village.game.click("Tabs/Easy");
        Assert.Equal(easyDepth, entries(village).First(entry => entry.node.active).Depth.text);
        // The entry was picked up before the page changed to Easy, so its page is brought back
        // before it is clicked. The setting then holds the hero's own level, 42, as the boss
        // level.
        village.game.click("Tabs/VeryHard").click(hardest);
        Assert.Equal((StageName.IceCaveBoss, 42), (village.system.setting.stageName, village.system.bossLevel));
    }

    /// <summary>As the result screen asks for it.</summary>
    [Fact]
    public void everyPlacesNameAndNewTagLieOutsideTheFramesThatMarkTheButtons()
    {
        using var village = openMap(() =>
        {
            for (var flag = MainScenario00_Cave; flag <= MainSenarioEnd; flag++)
                Village.reach(flag);
        });
        // The frame is drawn two art pixels outside the button.
        var margin = 2 * Screen.zoom;
        // Two areas are apart if a gap of at least the margin separates them on one axis. With a
        // margin of 4, an area ending at x 100 is apart from one starting at 104 but not from one
        // starting at 103, unless they are apart in y.
        static bool apart(Area a, Area b, float margin) =>
            a.max.x <= b.x - margin || a.x >= b.max.x + margin || a.max.y <= b.y - margin || a.y >= b.max.y + margin;
        var places = village.game.find<GUIStageSelect>().Buttons.Where(button => button.node.isActiveInWorld).ToList();
        var names = places
            .Select(place => ($"{place.node.name}'s name", place.node.child("Name")!.require<Image>().bounds))
            .ToList();
        var tags = places
            .Select(place => place.node.child("New")!)
            .Where(tag => tag.active)
            .Select(tag => ($"{tag.parent!.name}'s tag", tag.require<Text>().bounds))
            .ToList();
        // Without this a map with no tags shown would pass the loop below having compared names
        // alone.
        Assert.Contains(tags, tag => tag.Item1.StartsWith("Sanctuary"));
        // Each name and tag is measured against the frames of all places shown, its own button's
        // included.
        foreach (var (what, area) in names.Concat(tags))
        foreach (var place in places)
            Assert.True(apart(area, place.bounds, margin), $"{what} {area} within the frame of {place.node.name}");
    }

    /// <summary>
    /// The callback runs during the village's setup, story first and the flag for the map after it,
    /// so the map is built from the finished progress. The Guard steps let the time pass in which a
    /// newly opened map takes no press. The caller owns the returned village and must dispose of
    /// it.
    /// </summary>
    private static Village openMap(System.Action moveStoryOn)
    {
        var village = new Village(system =>
        {
            moveStoryOn();
            system.showWorldMap = true;
        });
        village.game.step(Village.Guard);
        return village;
    }

    /// <summary>
    /// Counts a child as a place if it is active and carries either a stage button or a cloud,
    /// which leaves out things such as the traveller. Names keep the order of the children, and the
    /// tests compare that order.
    /// </summary>
    private static string[] shownOnMap(Village village) =>
        [
            .. village
                .game.node("WorldMap")
                .children.Where(each =>
                    each.active && (each.get<GUIButtonStageSelect>() != null || each.get<StageSelectCloud>() != null)
                )
                .Select(each => each.name),
        ];

    /// <summary>
    /// Gives the run entries found under "Runs", in tree order. Tests that switch pages or places
    /// filter them by node.active themselves.
    /// </summary>
    private static List<GUIStageSelectElement> entries(Village village) =>
        village.game.node("Runs").getAllInChildren<GUIStageSelectElement>();
}
