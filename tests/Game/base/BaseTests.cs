/*
 * Drives the village scene with key presses, pointer input and counted steps, and checks the nodes
 * on show, the managers' state and what the save holds after a restart. Most tests build a
 * Village, which boots a new game, runs an optional preparation before the scene opens, and steps
 * until the time is known and a rewarded video is ready; the first two use a bare Driver to look
 * at the scene sooner than that. State is reached through static singletons such as
 * BaseManager.Instance and GameManager, so tests hold their fixture with using. Tests of saving
 * read the state again from restart, not from memory.
 */
using app;
using app.manager;
using workbench;
using static app.Scenario.ScenarioFlag;

namespace tests;

public class BaseTests
{
    [Fact]
    public void aKeyInTheVeryFirstStepFindsTheVillageReady()
    {
        // No step is taken between the load and the key, so the press falls before a Village
        // fixture would have let the scene settle.
        using var driver = new Driver().newGame().load(SceneNames.Base);
        driver.tap(Key.Escape);
        Assert.True(BaseManager.Instance.Inventory.isRunning);
    }

    [Fact]
    public void theHeroArrivesAtTheGateFacingDown()
    {
        using var driver = new Driver().newGame().load(SceneNames.Base).step();
        var hero = GameManager.player;
        // Directions are angles in radians with y growing upwards, so minus half of pi faces down.
        // The two tuples are compared exactly, with no tolerance.
        Assert.Equal((new Vec2(8.8f, 22), -app.Math.PIDIV2), (hero.position, hero.moveDirection));
    }

    [Theory]
    [InlineData("grocer", "WeaponShop")]
    [InlineData("smith", "OrbShop")]
    [InlineData("trader", "ExchangeShop")]
    [InlineData("storage", "Chestbox")]
    [InlineData("sage", "VarietyStore")]
    [InlineData("tailor", "CustomizeShop")]
    [InlineData("gate/out", "WorldMap")]
    [InlineData("librarian", "LibraryBox")]
    [InlineData("mentor", "TrainerBox")]
    [InlineData("lantern/ending", "EndingBox")]
    [InlineData("timeGate", "TimeGateBox")]
    [InlineData("mine", "MineBox")]
    [InlineData("miner", "MinerBox")]
    [InlineData("gift", "GiftBox")]
    public void eachServicePausesTheVillageUntilItIsCancelled(string place, string window)
    {
        // The story is moved on before the scene opens, because the trader, the time gate and the
        // lantern's ending are not shown on a fresh save, as laterServicesStayAwayAtFirst checks.
        using var village = new Village(_ =>
        {
            Village.reach(MainScenario02_Swamp);
            Village.reach(MainScenario06_Castle, 3);
            Village.reach(MainScenario08_Sanctuary, 5);
        });
        village.use(place);
        // Taken once the window is open. The same Down press is repeated after the cancel, where
        // it must move the hero; without that second half, a press that did nothing at all would
        // pass for a pause.
        var stood = GameManager.player.position;
        village.game.tap(Key.Down, 10);
        Assert.True(village.isShown($"Windows/{window}"));
        Assert.Equal(stood, GameManager.player.position);
        Assert.False(village.isShown("Hud/Pad") || village.isShown("Hud/PauseButton"), "the pad shows over it");

        village.game.tap(Key.Escape).step(2).tap(Key.Down, 10);
        Assert.False(village.isPaused);
        Assert.True(village.isShown("Hud/Pad") && village.isShown("Hud/PauseButton"));
        // Looks at the children of Windows together, so a different window left open behind the
        // cancelled one fails here too.
        Assert.DoesNotContain(village.game.node("Windows").children, each => each.active);
        Assert.NotEqual(stood, GameManager.player.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void aHeldAttackButtonKeepsAttackingUnlessSomeoneIsThereToTalkTo(bool isNearSomeone)
    {
        using var village = new Village(system => system.configuration.setFlag(Configuration.Flag.AutoAttack, true));
        // approach asserts that the guide's prompt is the nearest one, so in this case the held
        // button has somebody to talk to and must not count as an attack.
        if (isNearSomeone)
            village.approach("guide");
        // The pointer is put on the button before the mouse goes down, so the hold begins there.
        village.game.pointAt(village.game.node("Hud/Pad/AttackA").position).hold(Key.Mouse).step(3);
        Assert.Equal(!isNearSomeone, AppInput.Instance.isAttackAOn);
    }

    [Fact]
    public void theStickWalksTheHeroThroughTheVillage()
    {
        using var village = new Village();
        var (from, grip) = (GameManager.player.position, new Vec2(Screen.width / 4, Screen.height / 3));
        // The press gets a step of its own at the grip before the pointer moves 100 to the right,
        // which makes the move a drag from that point.
        village.game.pointAt(grip).hold(Key.Mouse).step().pointAt(grip + new Vec2(100, 0)).step(20);
        Assert.True(AppInput.Instance.isMoveInput);
        Assert.True(GameManager.player.position.x > from.x + 10);
    }

    [Fact]
    public void aCaptionNearTheHeroShowsForItsTime()
    {
        using var village = new Village();
        var hud = village.game.find<GUIBaseHUD>();
        var at = GameManager.player.position;
        (bool, string) shown() => (hud.CommonMessage.node.active, hud.CommonMessage.text);
        // Nothing from 64 units away or more; of those nearer, the nearest.
        GameManager.Instance.setCommonMessage(at + new Vec2(64, 0), "Far", 60);
        village.game.step();
        Assert.False(hud.CommonMessage.node.active);
        GameManager.Instance.setCommonMessage(at + new Vec2(10, 0), "Sword", 60);
        // Both captions are set before the next step, the nearer one first. Sword at 10 units must
        // win over Shield at 30 although Shield was set later.
        GameManager.Instance.setCommonMessage(at + new Vec2(30, 0), "Shield", 60);
        village.game.step();
        Assert.Equal((true, "Sword"), shown());
        village.game.step(30);
        Assert.Equal((true, "Sword"), shown());
        // The caption was given 60. One step and then 30 more make 31, with Sword still on show;
        // these 31 bring the count to 62, past its end.
        village.game.step(31);
        Assert.False(hud.CommonMessage.node.active);
        // Once it is gone, one from farther off shows.
        GameManager.Instance.setCommonMessage(at + new Vec2(30, 0), "Shield", 60);
        village.game.step();
        Assert.Equal((true, "Shield"), shown());
        // A pause stops its time.
        BaseManager.Instance.pause();
        // A hundred steps would outlast the 60 if they counted. With the pause leaving them out,
        // Shield has used one step before it and one after it, and still shows.
        village.game.step(100);
        BaseManager.Instance.resume();
        village.game.step();
        Assert.Equal((true, "Shield"), shown());
    }

    /// <summary>
    /// Floods the village from near the hero's arrival in strides of 8, moving on wherever a circle
    /// of the hero's collider size meets no terrain. The points reached then serve both checks:
    /// none lies outside the bounds, and the prompts, hidden ones included, have a point within
    /// their range less 4 units.
    /// </summary>
    [Fact]
    public void everyPromptCanBeWalkedToAndTheVillageCannotBeLeft()
    {
        const float Stride = 8;
        using var village = new Village(system => system.userData.gameMode = UserData.SecondRunMode);
        var hero = GameManager.player;
        // The start and the stride are whole multiples of 8, which floats hold exactly, so a point
        // reached by two ways is the same entry in the set and is not walked from twice.
        HashSet<Vec2> reached = [new(8, 24)];
        var open = new Queue<Vec2>(reached);
        while (open.TryDequeue(out var from))
        {
            // This also ends the search when there is a gap: without it the flood would run on
            // outside the village for ever.
            Assert.True(MathF.Abs(from.x) < 480 && from.y is > -200 and < 300, $"The hero gets out at {from}");
            foreach (var way in (Vec2[])[Vec2.up, Vec2.down, Vec2.left, Vec2.right])
            {
                var to = from + way * Stride;
                // The order matters: a point enters the set when the way to it is clear, and Add
                // returns false for one already known, so a point is queued once.
                if (!Terrain.circleCast(from, hero.terrainColliderSize, way, Stride).isHit && reached.Add(to))
                    open.Enqueue(to);
            }
        }

        Assert.All(
            village.game.node("Village").getAllInChildren<ButtonInteractable>(includeInactive: true),
            prompt => Assert.Contains(reached, point => Vec2.distance(point, prompt.node.position) < prompt.Range - 4)
        );
    }

    // Narrow gaps between props in the village, each walked through both ways with the keys: beside the grocer's
    // wall, between the old woman and the bench, and between the notice board and the bush.
    [Theory]
    [InlineData(-250, 70, "Up", 0, 170)]
    [InlineData(-240, 180, "Down", 0, 80)]
    [InlineData(60, 112, "Down Right", 100, 80)]
    [InlineData(110, 80, "Up Left", 70, 100)]
    [InlineData(116, 0, "Down", 0, -60)]
    [InlineData(116, -70, "Up", 0, -10)]
    public void theHeroPassesBetweenThePropsOfTheVillage(float x, float y, string keys, float pastX, float pastY)
    {
        using var village = new Village();
        // Names parted by a space are held together, so "Down Right" walks diagonally.
        var held = keys.Split(' ').Select(Enum.Parse<Key>).ToArray();
        Village.placeHero(new Vec2(x, y));
        foreach (var key in held)
            village.game.hold(key);
        // A held key is judged against the limit on its own axis. For (-250, 70, "Up", 0, 170) the
        // hero is past once y exceeds 170, and the 0 given for x is not read.
        bool isPast(Vec2 at) =>
            held.All(key =>
                key switch
                {
                    Key.Up => at.y > pastY,
                    Key.Down => at.y < pastY,
                    Key.Left => at.x < pastX,
                    _ => at.x > pastX,
                }
            );
        // Stops as soon as the hero is through. A hero caught on a prop uses up the 120 steps, and
        // the check below then reports where he stood.
        for (var step = 0; step < 120 && !isPast(GameManager.player.position); step++)
            village.game.step();
        Assert.True(isPast(GameManager.player.position), $"The hero stopped at {GameManager.player.position}");
    }

    [Fact]
    public void laterServicesStayAwayAtFirst()
    {
        using var village = new Village();
        Assert.DoesNotContain(["trader", "timeGate", "lantern/ending", "lit"], village.isShown);
    }

    [Fact]
    public void resumingWakesOnlyWhatThePauseStopped()
    {
        using var village = new Village();
        var stopped = village.game.node("hen1").require<Animator>();
        var running = village.game.node("hen2").require<Animator>();
        // hen1 is switched off by hand before the pause, so a resume that simply enabled every
        // animator would be caught by it.
        stopped.enabled = false;
        BaseManager.Instance.pause();
        // A second pause comes while hen2 is already off. It must not make the manager forget that
        // the first one stopped hen2, since a single resume has to wake it.
        BaseManager.Instance.pause();
        Assert.False(running.enabled);
        Assert.True(village.game.node("hen2").require<SpriteRenderer>().enabled, "the village is not drawn");
        // duck1 goes while the village is paused, so the resume has to cope with a node that has
        // been destroyed since.
        village.game.node("duck1").destroy();
        village.game.step();

        BaseManager.Instance.resume();
        Assert.True(running.enabled);
        Assert.False(stopped.enabled);

        // What is switched off between two pauses stays off after the second, and the view follows the hero again.
        running.enabled = false;
        BaseManager.Instance.pause();
        BaseManager.Instance.resume();
        Assert.False(running.enabled);
        var view = GameManager.gameCamera.node.position;
        village.game.tap(Key.Down, 10);
        Assert.NotEqual(view, GameManager.gameCamera.node.position);
    }

    /// <summary>A run left off and not taken up again is over once the village opens: the next run starts afresh.</summary>
    [Fact]
    public void theNextRunFromTheVillageStartsAtTheFirstFloor()
    {
        using var village = new Village(system =>
            system.suspendData = new(MasterTable.settings[0, 0]!, 5, 0, 1, 2, 41, 1, isContinued: false)
        );
        village.game.startRun(GameDef.StageName.Cave).step(2);
        Assert.Equal(1, GameManager.floor);
    }

    [Fact]
    public void replayingTheTutorialSavesFirst()
    {
        using var village = new Village();
        village.use("mentor");
        // Changed in memory after the box is open. A restart reads the saves again, so 4321 can
        // come back just if answering Yes wrote them.
        village.system.userData.coins = 4321;
        village.game.click("TrainerBox/Box/Buttons/Yes").waitForScene("Tutorial");
        Assert.Equal(4321, village.restart().userData.coins);
    }

    [Fact]
    public void lightingTheLanternEndsTheStory()
    {
        using var village = new Village(_ => Village.reach(MainScenario06_Castle, 3));
        // Gives the name Ending a scene with nothing in it, before the lantern is used, so that
        // the wait below has a scene to reach.
        Content.define("scene Ending: {}");
        village.use("lantern/ending");
        village.game.tap(Key.Enter).waitForScene("Ending");
        Assert.True(village.restart().scenario.isScenario(MainSenarioEnd));
    }

    [Theory]
    [InlineData(false, "Yes", UserData.SecondRunMode)]
    [InlineData(true, "No", UserData.ManiacMode)]
    public void theTimeGateStartsTheStoryAgain(bool isHarderOpen, string choice, int mode)
    {
        using var village = new Village(_ => Village.reach(MainScenario08_Sanctuary, 5));
        // Set after the village has opened, so the box has to look at the flag when it is used;
        // its No answer, which leads to ManiacMode, shows just with the flag reached.
        if (isHarderOpen)
            Village.reach(ManiacOpened);
        village.use("timeGate");
        Assert.Equal(isHarderOpen, village.isShown("TimeGateBox/Box/Answers/No"));
        village.game.click($"TimeGateBox/Box/Answers/{choice}").step(Village.Guard);
        Assert.False(village.isShown("TimeGateBox"));
        village.game.click("TimeGateConfirm/Box/Buttons/Yes");
        // Once pressed, Yes takes no further press while the scene changes, so the story cannot be
        // started over twice.
        Assert.False(village.game.canPress("TimeGateConfirm/Box/Buttons/Yes"));
        village.game.waitForScene("Title");

        var system = village.restart();
        Assert.Equal(mode, system.userData.gameMode);
        Assert.False(system.scenario.isScenario(MainScenario08_Sanctuary));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void theChestOpensOnlyAfterAWholeRestAndThenWaits(bool restsToTheEnd)
    {
        using var village = new Village();
        var chest = village.use("gift");
        village.game.tap(Key.Enter).step(Village.Guard);
        if (!restsToTheEnd)
            village.game.tap(Key.Escape);
        // Both ways end in a village that runs again: the rest comes to its end, or Escape has cut
        // it short. What differs is whether a treasure lies there.
        village.game.waitUntil(() => !village.isPaused);
        Assert.Equal(restsToTheEnd, World.find<DropItem>() != null);
        village.game.step();
        Assert.Equal(restsToTheEnd, chest.disabled);
        var box = World.find<BaseTreasureBox>()!;
        Assert.Equal(!restsToTheEnd, box.TBoxSprite.enabled && box.ArrowSprite.enabled);
        if (!restsToTheEnd)
            return;
        // A window opened over the treasure holds it where it lies.
        BaseManager.Instance.pause();
        Assert.False(World.find<DropItem>()!.isRunning);
        BaseManager.Instance.resume();

        var openedAt = village.system.userData.treasureBoxTime;
        // The wait must be exceeded, not just met: at 240 seconds after the opening the chest is
        // still disabled, and at 241 it is ready.
        foreach (var seconds in (int[])[240, 241])
        {
            village.system.onGetTime(openedAt + seconds);
            village.game.step(2);
            Assert.Equal(seconds == 240, chest.disabled);
        }
        Assert.Equal(openedAt, village.restart().userData.treasureBoxTime);
    }

    [Fact]
    public void aVideoThatFailsIsOwnedUpToAndLeavesTheChestToTryAgain()
    {
        using var village = new Village();
        var chest = village.use("gift");
        var box = chest.node.require<BaseTreasureBox>();
        box.MBox.node.active = false;
        // The end of the video is reported by a direct call, with a state that is not a success.
        // The village stays paused behind the error box until OK is pressed.
        box.OnAdsDidFinish(services.CompletionState.Unknown);
        village.game.step(Village.Guard).click("GiftError/Box/Buttons/OK").step(2);
        Assert.False(village.isPaused || village.isShown("GiftError"));
        Assert.False(chest.disabled);
        Assert.Null(World.find<DropItem>());
    }

    [Fact]
    public void withNoVideoToShowTheChestStaysShut()
    {
        using var village = new Village();
        // Installed after the Village is built, because its constructor waits until a rewarded
        // video is ready.
        NoVideo.install();
        village.game.step(2);
        var box = World.find<BaseTreasureBox>()!;
        Assert.Equal(
            (true, false, false),
            (box.Interactable.disabled, box.TBoxSprite.enabled, box.ArrowSprite.enabled)
        );
    }

    [Fact]
    public void aChestOpenedOnAClockThatRanAheadComesBackFourMinutesAfterTheTrueTimeReturns()
    {
        using var village = new Village();
        var system = village.system;
        var trueTime = system.currentTime;
        // The chest is opened with the clock 3650 days ahead, so the opening time it keeps lies
        // far in the future once the true time is back. Waiting that time out would shut the chest
        // for ten years.
        system.onGetTime(trueTime + (long)TimeSpan.FromDays(3650).TotalSeconds);
        var chest = village.use("gift");
        village.game.tap(Key.Enter).step(Village.Guard).waitUntil(() => !village.isPaused);

        system.onGetTime(trueTime);
        // Lets the chest meet the true time before the wait is measured; from there it must be 240
        // seconds, as for an ordinary opening.
        village.game.step(2);
        foreach (var seconds in (int[])[240, 241])
        {
            system.onGetTime(trueTime + seconds);
            village.game.step(2);
            Assert.Equal(seconds == 240, chest.disabled);
        }
    }

    [Fact]
    public void whatStandsInTheVillageHidesTheHeroBehindIt()
    {
        using var village = new Village();
        var hero = GameManager.player.node.require<SpriteRenderer>();
        var buildings = World
            .findAll<BoxCollider>()
            .Where(box => box.node.get<SpriteRenderer>() is { layer: SortingLayer.Character, sprite.height: > 40 })
            .Where(box => box.node.get<GameModel>() == null)
            .ToList();
        // Guards the filter above: if it matched nothing, the loop would pass without checking a
        // building.
        Assert.True(buildings.Count > 6);
        foreach (var building in buildings)
        {
            // Just above the top edge of the building's collider, which puts the hero behind it.
            Village.placeHero(new Vec2(building.area.center.x, building.area.max.y + 6));
            village.game.step(60);
            var list = new DrawList();
            list.collect();
            // A quad with the hero's figure but a lower alpha than his own sprite would be a faint
            // copy of him drawn through the building.
            Assert.False(
                list.lit.ToArray().Any(quad => quad.figure == hero.sprite!.figure && quad.color.a < hero.color.a),
                $"the hero shows through {building.node.name}"
            );
        }
    }
}
