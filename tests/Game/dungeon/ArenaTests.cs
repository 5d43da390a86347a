/*
 * Plays the arena from the world map to the leaderboard, and checks its waves, clock, score,
 * reward, tunes and calls. A Driver steps the game and stands in for the player's keys and clicks,
 * while a Bot does the fighting where whole waves must fall. The tests read the outcome from
 * GameManager, the wave controller and the labels on the screen. Most scores come from
 * fellEveryWave, which plays on to the result.
 */
using app;
using app.gui;
using app.manager;
using workbench;
using static app.GameDef;
using static app.Scenario.ScenarioFlag;

namespace tests;

public sealed class ArenaTests
{
    /// <summary>
    /// Looked up at each use, so it follows the current instance when a retry or a new run replaces
    /// it.
    /// </summary>
    private static GameManager run => GameManager.Instance;

    [Fact]
    public void fromTheWorldMapThroughTenWavesToTheBoardAndRoundAgain()
    {
        using var village = new Village(system =>
        {
            Village.reach(MainScenario03_Ruin);
            system.showWorldMap = true;
            PreparedGame.advanceTo(system, 30);
        });
        var (game, user) = (village.game, village.system.userData);
        game.step(Village.Guard).click("WorldMap/Arena").step().tap(Key.Enter).step(Village.Guard);
        game.tap(Key.Enter).waitForScene("Arena");
        // Noted before the fight, so that the reward can be checked as a difference.
        var (coins, oldCoins) = (user.coins, InventoryManager.inventory.oldCoin);
        var labels = game.find<ArenaActivator>();

        List<string> counted = [];
        // One entry for each frame of the countdown; Distinct then leaves each figure once, in the
        // order shown.
        for (game.step(2); labels.CountDown.isRunning; game.step())
            counted.Add(labels.CountDown.text);
        Assert.Equal(["3", "2", "1"], counted.Distinct());
        // The clock still shows the full six minutes, so the countdown costs no time.
        Assert.Equal("06:00:00", labels.PlayTime.text);

        var tracks = fellEveryWave(game);
        // The last wave's tune comes in with the tenth wave's countdown, the victory's with the clear.
        Assert.Equal(["arena1 from 0", "arena2 from 9", "arena3 from 10"], tracks);
        var result = game.step(70).find<GUIResult>();
        // Ten points for each enemy of all waves and ten for each second left, cut to a whole
        // number only after multiplying: 100 enemies and 200.57 seconds give 1000 + 2005.
        var score = 10 * waves(game).Waves.Sum(wave => wave.Works.Count) + (int)(run.arenaRestTime * 10);
        var (pay, oldPay) = MasterTable.arenaReward[0, ArenaWaveController.MaxWave];
        Assert.Equal(
            (coins + pay, oldCoins + oldPay, score),
            (user.coins, InventoryManager.inventory.oldCoin, user.arenaHighScore)
        );
        // Clearing the easy arena opens the next difficulty only.
        Assert.Equal(
            (true, false),
            (
                village.story.isProgress(Scenario.ScenarioFlag.Arena, 1),
                village.story.isProgress(Scenario.ScenarioFlag.Arena, 2)
            )
        );

        game.click(result.ButtonRegister).waitUntil(() => result.MBLeaderboard.ButtonOK.isRunning);
        Assert.Equal("Your score is on the board.", result.MBLeaderboard.Message.text);
        game.step(Village.Guard).click(result.MBLeaderboard.ButtonOK).step(2);
        // The variable is not assigned again, so this turns true only because a destroyed object
        // compares equal to null.
        game.click(result.ButtonRetry!).waitUntil(() => result == null);
        game.step(5);
        Assert.Equal((0, 360, false), (run.arenaWave, run.arenaRestTime, run.isCleared));
        // Read from the user data after a restart, so the score must have been saved and not
        // merely kept in memory.
        Assert.Equal(score, village.restart().userData.arenaHighScore);
    }

    [Fact]
    public void theSceneAndItsWavesAreBuiltAheadForTheRendererToReadTheirSheets()
    {
        using var game = new Driver().newGame(30);
        // Empties the list of what the new game prepared, so that the next call answers only what
        // the start of the run adds.
        Content.takePrepared();

        game.startRun(StageName.Arena, Difficulty.Hard);

        Assert.Equal(
            [Content.load<Node>(SceneNames.Arena), Content.load<Node>(ArenaActivator.wavesOf(Difficulty.Hard))],
            Content.takePrepared()
        );
        // The kegs and hourglasses of the hall burst at the arena's level, not the floor's, under the difficulty's colours.
        var kegs = game.step().find<ArenaActivator>().Gimmicks;
        Assert.NotEmpty(kegs);
        Assert.All(kegs, keg => Assert.Equal(GameManager.withManiacBonus(waves(game).BaseLevel), keg.customLevel));
        Assert.Equal(waves(game).FilterIndex, run.colorIndex);
    }

    [Fact]
    public void runningOutOfTimeCostsOnlyTheBonusAndAPauseCostsNothing()
    {
        using var game = new Driver().startRun(StageName.Arena);
        // Under 359 the clock has surely left its full 360, so the pause is tried on a running
        // clock.
        game.waitUntil(() => run.arenaRestTime is > 0 and < 359);
        var left = game.tap(Key.Escape).step(2).system.playtime;
        Assert.Equal(left, game.step(60).system.playtime);

        // Half a second of the 360 is left, which the next 60 frames use up; the run must go on
        // without a result.
        game.tap(Key.Escape).system.playtime = 359.5f;
        game.step(60);
        Assert.Equal(("00:00:00", false), (game.find<ArenaActivator>().PlayTime.text, run.isResult));
        fellEveryWave(game);
        game.step(2);
        Assert.True(run.isCleared);
        // With no time left, only the ten points for each enemy remain.
        Assert.Equal(10 * waves(game).Waves.Sum(wave => wave.Works.Count), game.system.userData.arenaHighScore);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 30)]
    [InlineData(Difficulty.Normal, 60)]
    [InlineData(Difficulty.Hard, 30)]
    public void theBotWinsInsideTheTimeLimit(Difficulty difficulty, int fps)
    {
        using var game = new Driver();
        game.newGame(PreparedGame.findRun(StageName.Arena, difficulty, 0).recommendedLevel).useFrameRate(fps);
        game.startRun(StageName.Arena, difficulty);
        Assert.Equal(RunOutcome.Won, new Bot(game) { isSturdy = true }.play());
        Assert.Equal(ArenaWaveController.MaxWave, run.arenaWave);
        Assert.True(run.arenaRestTime > 0);
        // The flag is found by name, Arena followed by the difficulty; Parse throws if the two
        // enums do not match.
        var earned = Enum.Parse<Achievement.Flag>($"Arena{difficulty}");
        game.waitUntil(() => game.system.achievement.checkFlag(earned));
    }

    /// <summary>
    /// The first wave marks two enemies at once and two more a second later; then a third gone, one frame after two
    /// others, brings the next pair: one call each time, and none within ten frames of the last.
    /// </summary>
    [Fact]
    public void aCallSoundsAsEnemiesAreMarkedOnceForThoseMarkedTogether()
    {
        using var game = new Driver().startRun(StageName.Arena);
        var wave = waves(game).Waves[0].Works;
        using var ears = new Ears(Sfx.Awaken);
        var frame = 0;
        List<int> calls = [];
        // Joined before the first wait, so that the frame count and the calls cover the whole run.
        game.stepped += () =>
        {
            frame++;
            if (ears.began())
                calls.Add(frame);
        };
        game.waitUntil(() => waves(game).routine == ArenaWaveController.Routine.Loop);
        var start = frame;
        game.waitUntil(() => wave[3].Target.active);
        wave[0].Target.destroy();
        wave[1].Target.destroy();
        game.step();
        // Taken after the step that follows the first two, so the third enemy goes exactly one
        // frame after them.
        var third = frame;
        wave[2].Target.destroy();
        // Long enough for a second call to show up, should the three losses not share one.
        game.step(30);
        Assert.Equal([start + 1, start + 61, third + 1], calls);
    }

    /// <summary>
    /// The next wave is counted in again once one falls, and an entrance that waits for two of its wave to fall waits
    /// for two of its own wave, not for those of the wave before.
    /// </summary>
    [Fact]
    public void eachWaveIsCountedInAndWaitsForItsOwnFallen()
    {
        using var game = new Driver().startRun(StageName.Arena);
        // The hero does not fight here and has to outlive the waits.
        GameManager.player.initializeHP(1_000_000);
        var (controller, count) = (waves(game), game.find<ArenaActivator>().CountDown);
        game.waitUntil(() => controller.routine == ArenaWaveController.Routine.Loop);
        while (controller.currentWave == 0)
        {
            // Enemies enter in turn, so the fallen and those yet to come are passed over, and the
            // look is repeated each frame until the wave number moves on.
            foreach (var work in controller.Waves[0].Works.Where(work => work.Target != null && work.Target.active))
                work.Target.destroy();
            game.step();
        }
        game.step();
        Assert.Equal((true, "3"), (count.isRunning, count.text));

        var second = controller.Waves[1].Works;
        Assert.Equal(2, second[3].Condition);
        game.waitUntil(() => second[2].Target.active);
        // Two seconds in which the fourth would enter if the fallen of the first wave counted
        // towards its two.
        game.step(120);
        Assert.False(second[3].Target.active);
        second[0].Target.destroy();
        second[1].Target.destroy();
        game.waitUntil(() => second[3].Target.active, 40);
    }

    private static ArenaWaveController waves(Driver game) => game.find<ArenaWaveController>();

    /// <summary>
    /// Lets the bot fight enemies that fall to one blow, until the result; answers the tunes heard and the wave each
    /// came in.
    /// </summary>
    private static List<string> fellEveryWave(Driver game)
    {
        var bot = new Bot(game) { isSturdy = true };
        List<string> tracks = [];
        // The deadline is counted from this call, apart from the arena's own clock, which a test
        // may have run out already. It turns a bot that is stuck into a failure with a description
        // instead of an endless loop.
        for (var end = Time.elapsed + waves(game).LimitTime; !run.isResult; bot.step())
        {
            if (Time.elapsed > end)
                Assert.Fail(bot.describeStandstill());
            // Repeated each frame, because enemies that enter later come with their full hit
            // points.
            foreach (var enemy in EnemyManager.Instance.enemyWorks.Where(enemy => enemy.hp > 1))
                enemy.hp = 1;
            var track = BgmManager.Instance.Audio.clip!.name;
            // Only the first hearing of a tune is kept. The space after the name keeps a tune from
            // matching a longer name that begins the same way.
            if (!tracks.Exists(heard => heard.StartsWith(track + " ", StringComparison.Ordinal)))
                tracks.Add($"{track} from {run.arenaWave}");
        }
        bot.letGo();
        return tracks;
    }
}
