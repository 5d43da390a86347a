/*
 * Plays the game through a Driver to check what the HUD shows around a boss fight: the continue
 * and retry prompts, the review request and the boss's life gauge. SaveFolder keeps the data on
 * disk between starts, so a test can restart the game and see what was remembered. Most tests skip
 * the fight by calling onResultClear on the HUD, then step a frame before looking at the result.
 */
using app;
using app.manager;
using services;
using workbench;
using static app.GameDef;
using static app.Scenario.ScenarioFlag;

namespace tests;

/// <summary>The screens round a boss fight, over more than one start of the game.</summary>
public sealed class BossRunTests : IDisposable
{
    /// <summary>
    /// Most steps to wait for an unattended player to die to the boss.
    /// </summary>
    private const int LongFight = 20_000;

    private readonly SaveFolder folder = new();

    /// <summary>
    /// Looked up afresh at each use, because a change of scene brings another HUD; keep a local to
    /// follow one particular HUD.
    /// </summary>
    private static HUDContoller hud => World.find<HUDContoller>(includeInactive: true)!;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void aKilledGameResumesAtTheBossWhereTheSecondDeathLeadsToTheRetry()
    {
        folder.boot().startRun(StageName.Cave).descendTo(5);
        GameManager.Instance.requestExit = true;
        folder.game.waitForScene("CaveBoss");
        folder.game.step(30);

        // A second game starts on the same folder without the first being closed, which stands for
        // the kill. Only what had reached the disk is there to resume from.
        using var game = new Driver(dataFolder: folder.pathOf("")).launch().step(10);
        var title = game.find<GUITitle>();
        game.press(title.StartButton).press(title.MBSuspend!.ButtonYes).waitForScene("CaveBoss");
        var first = hud;
        game.waitUntil(() => first.MBContinue.isRunning, LongFight);
        game.press(first.MBContinue.ButtonYes).waitUntil(() => GameManager.player.hp > 0);
        // Waits for either prompt, so a continue wrongly offered a second time ends the wait early
        // instead of using up all the steps.
        game.waitUntil(() => first.Result.isRunning || first.MBContinue.isRunning, LongFight);
        // The local is never reassigned, so this waits for the old HUD itself to compare equal to
        // null, once its scene has gone.
        game.press(first.Result.ButtonRetryStageBoss!).waitUntil(() => first == null);
        game.waitForScene("CaveBoss");
        game.step(2);
        Assert.Equal(GameManager.player.maxHP, GameManager.player.hp);
    }

    /// <summary>
    /// No answer lets the request return within the same session. After a restart only "No" brings
    /// it back, while "OK" also opens one page.
    /// </summary>
    [Theory]
    [InlineData("OK", 1, false)]
    [InlineData("Yes", 0, false)]
    [InlineData("No", 0, true)]
    public void theReviewRequestComesBackOnlyAfterLater(string answer, int pagesOpened, bool comesBack)
    {
        // Written before the game begins, since without an address there is no review box at all.
        File.WriteAllText(folder.pathOf(Settings.FileName), """{"reviewAddress": "https://example.com/review"}""");
        folder.begin(coins: 0).scenario.addSenario(MainScenario02_Swamp);
        folder.save(coins: 0);
        Assert.True(asksAfterAVictory());
        Assert.False(hud.Inventory.isRunning);

        folder.game.press(hud.MBReview!.node.getAllInChildren<Button>().Single(button => button.name == answer));
        Assert.Equal(
            (true, false, pagesOpened),
            (hud.Result.isRunning, hud.MBReview.isRunning, folder.game.openedAddresses.Count)
        );
        Assert.False(asksAfterAVictory());

        folder.restart();
        Assert.Equal(comesBack, asksAfterAVictory());
    }

    /// <summary>
    /// Each row lacks one condition: the first wins at a boss without the swamp flag, the second
    /// has the flag but clears an ordinary stage. Both must go straight to the result.
    /// </summary>
    [Theory]
    [InlineData(StageName.CaveBoss, false)]
    [InlineData(StageName.Cave, true)]
    public void theReviewRequestWaitsForTheSwampAndABossVictory(StageName stage, bool hasSwamp)
    {
        File.WriteAllText(folder.pathOf(Settings.FileName), """{"reviewAddress": "https://example.com/review"}""");
        var system = folder.begin(coins: 0);
        if (hasSwamp)
            system.scenario.addSenario(MainScenario02_Swamp);
        folder.save(coins: 0);
        folder.game.startRun(stage).step(2);
        hud.onResultClear();
        folder.game.step();
        Assert.Equal((false, true), (hud.MBReview!.isRunning, hud.Result.isRunning));
    }

    /// <summary>
    /// The swamp flag and the boss victory are both there, but no settings file is written, so
    /// MBReview is null and the result shows at once.
    /// </summary>
    [Fact]
    public void withoutAStoreToSendThePlayerToNoReviewIsAsked()
    {
        folder.begin(coins: 0).scenario.addSenario(MainScenario02_Swamp);
        folder.save(coins: 0);
        folder.game.startRun(StageName.CaveBoss).step(2);
        hud.onResultClear();
        folder.game.step();
        Assert.Equal((null, true), (hud.MBReview, hud.Result.isRunning));
    }

    [Theory]
    [MemberData(nameof(BossRoomTests.rooms), MemberType = typeof(BossRoomTests))]
    public void theBossKeepsTheGaugeFromTheStartWhateverElseIsStruck(StageName room)
    {
        var game = folder.boot().startRun(room).step(5);
        // The old gods' room leaves the gauge to whichever form is up.
        var boss = hud.Boss ?? game.find<EnemyOldGodA>();
        Assert.Equal((true, boss.detail), (hud.BossLifeBar.active, hud.BossLifeBarText.text));
        // One damage to a slime must neither put its name on the gauge nor move the fill from 1.
        strikeABystander(game);
        Assert.Equal((boss.detail, 1), (hud.BossLifeBarText.text, hud.BossLifeBarUpper.fillAmount));
    }

    [Fact]
    public void theOldGodsGaugeIsFullBeforeEitherFormIsStruck()
    {
        var game = folder.boot().startRun(StageName.SanctuaryBoss).step(5);
        Assert.Equal((true, 1), (hud.BossLifeBar.active, hud.BossLifeBarUpper.fillAmount));

        var seated = game.find<EnemyOldGodA>();
        // Emptying hp and calling onDie directly ends the seated form without a fight. GodB then
        // takes over the gauge, with its own name and a full bar.
        seated.hp = 0;
        seated.onDie(null);
        game.waitUntil(() => seated.GodB.isRunning);
        game.step(5);
        Assert.Equal((seated.GodB.detail, 1), (hud.BossLifeBarText.text, hud.BossLifeBarUpper.fillAmount));
        strikeABystander(game);
        Assert.Equal(seated.GodB.detail, hud.BossLifeBarText.text);
    }

    private static void strikeABystander(Driver game)
    {
        // The slime appears 64 units to the player's side and gets a frame before it is hit; two
        // more frames let the HUD react.
        var bystander = game.spawn<Enemy>("Enemies/EnemySlime", GameManager.player.position + new Vec2(64, 0));
        game.step();
        bystander.hit(1);
        game.step(2);
    }

    /// <summary>
    /// Starts a fresh boss stage each time, so it can be called repeatedly in one session. It needs
    /// the review address in the settings, as MBReview is otherwise null.
    /// </summary>
    private bool asksAfterAVictory()
    {
        folder.game.startRun(StageName.CaveBoss).step(2);
        hud.onResultClear();
        folder.game.step();
        return hud.MBReview!.isRunning;
    }
}
