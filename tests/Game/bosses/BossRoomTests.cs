using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

/// <summary>What holds in every boss room.</summary>
public sealed class BossRoomTests
{
    private const int LongestFight = 10 * 60 * Time.FullFrameRate;
    private const int LongestLull = 60 * Time.FullFrameRate;
    private const float VeryHardDurability = 1200;

    private static GameManager game => GameManager.Instance;

    public static TheoryData<StageName> rooms()
    {
        using var content = new Driver();
        return [.. MasterTable.allSettings.Where(each => each.isBossStage).Select(each => each.stageName).Distinct()];
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void theEasyFightIsWonAtSixtyFrames(StageName room)
    {
        using var driver = enter(room, Difficulty.Easy);
        winAndLeave(driver);
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void theHardFightIsWonAtThirtyFrames(StageName room)
    {
        using var driver = enter(room, Difficulty.Hard, frameRate: 30);
        winAndLeave(driver);
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void aPauseFreezesTheBossItsPartsAndItsBullets(StageName room)
    {
        using var driver = enter(room, Difficulty.Hard);
        var watcher = engage(driver);
        for (var pause = 0; pause < 20; pause++)
        {
            play(watcher, 71);
            game.requestPause();
            var (before, placesBefore) = snapshot();
            driver.step(8);
            var (after, placesAfter) = snapshot();
            Assert.Equal(before, after);
            // Pushing apart may still settle a body by a hair's breadth; anything that moves does far more.
            Assert.All(
                placesBefore.Zip(placesAfter),
                pair => Assert.InRange(Vec2.distance(pair.First, pair.Second), 0, 0.01f)
            );
            game.resume();
        }

        static (List<(string, int, float, float?)>, List<Vec2>) snapshot()
        {
            var actors = World.findAll<GameModel>();
            return (
                actors.ConvertAll(actor =>
                    (
                        actor.name,
                        actor.getCurrentStateID(),
                        actor.stateTimer,
                        actor.cachedAnimator.orNone()?.normalizedTime
                    )
                ),
                actors.ConvertAll(actor => actor.node.position)
            );
        }
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void afterAStaggerAtAnyMomentTheBossFightsOnAndCanBeBeaten(StageName room)
    {
        using var driver = enter(room, Difficulty.Hard);
        var watcher = engage(driver);
        foreach (var form in forms().ToList())
        {
            var bot = new Bot(driver) { isSturdy = true };
            playUntil(bot, () => form.isRunning && form.hpRate is > 0 and < 1, $"{form.name} to be hurt", LongestFight);
            for (var delay = 1; delay < 400; delay += 23)
            {
                play(watcher, delay);
                playUntil(watcher, () => !form.isTempStatusOld(Character.CharacterTempStatus.NoDamage), "an opening");
                form.setDamageState();
                playUntil(watcher, () => !form.isDamage, "the stagger to end");
            }
            var damage = watcher.damageTaken;
            playUntil(watcher, () => watcher.damageTaken > damage, $"{form.name} to strike again");
            form.hp = int.Min(form.hp, form.maxHP / 10);
        }
        winAndLeave(driver);
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void aHeroWhoStandsStillLoses(StageName room)
    {
        using var driver = enter(room, Difficulty.Easy);
        engage(driver);
        driver.waitUntil(() => GameManager.player.isDead, LongestFight);
    }

    /// <summary>Fire takes a boss a three-hundredth of its life each half second, and goes out after three seconds.</summary>
    [Theory]
    [MemberData(nameof(rooms))]
    public void aBossSetAlightBurnsBriefly(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        var boss = forms().First(form => form.node.active);
        boss.setBadStatus(Character.BadStatus.Fire);
        var life = boss.hp;
        driver.step(200);
        Assert.Equal((life - 6 * (boss.maxHP / 300), false), (boss.hp, boss.isBadStatus(Character.BadStatus.Fire)));
    }

    [Theory]
    [InlineData(42, 32)]
    [InlineData(3, 1)]
    public void aVeryHardBossIsTenLevelsBelowTheHeroButNeverBelowTheFirst(int heroLevel, int bossLevel)
    {
        using var driver = new Driver().newGame(heroLevel).startRun(StageName.IceCaveBoss, Difficulty.VeryHard);
        Assert.Equal(bossLevel, game.baseLevel);

        List<DropData> loot = [];
        var type = TreasureBox.TreasureType.Uncommon;
        SystemManager.table.generateTreasure(loot, game.baseLevel, type, seed: 1, game.dropLevel, luck: 0);
        Assert.Contains(loot, drop => drop is DropGoldData { gold: > 0 });
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void aBossSlainByTheHeroCountsItsKill(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var kills = SystemManager.Instance.achievement.killCount;
        var boss = forms().First(form => form.node.active);
        boss.hp = 0;
        boss.setDieStatus(GameManager.player);
        driver.step(2);
        Assert.Equal(kills + 1, SystemManager.Instance.achievement.killCount);
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void theFightMusicStopsAsTheBossDies(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        boss.hp = 0;
        boss.setDieStatus(GameManager.player);
        driver.step(2);
        Assert.False(BgmManager.Instance.Audio.isPlaying);
    }

    [Theory]
    [InlineData(StageName.CaveBoss)]
    [InlineData(StageName.SwampBoss)]
    [InlineData(StageName.RuinBoss)]
    [InlineData(StageName.IceCaveBoss)]
    [InlineData(StageName.SanctuaryBoss)]
    public void theBossCastsAShadowThatGoesWithIt(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        boss.put(boss.position + new Vec2(24, 0));
        driver.step();
        Assert.Equal(boss.position, boss.shadow!.node.position);
    }

    /// <summary>The boss and the parts that it fights with from the start are of the run's boss level.</summary>
    [Theory]
    [MemberData(nameof(rooms))]
    public void theBossAndItsPartsFightAtTheRunsBossLevel(StageName room)
    {
        using var driver = new Driver().newGame(level: 40).startRun(room, Difficulty.Hard);
        driver.step(2);
        var level = driver.system.bossLevel;
        Assert.All(
            World.findAll<Enemy>(),
            each => Assert.True(each.level == level, $"{each.name} Lv.{each.level}, not {level}")
        );
    }

    /// <summary>A part that the hero can strike passes a share of each blow on to the boss, and keeps none itself.</summary>
    [Theory]
    [InlineData(StageName.CastleBoss, typeof(app.enemy.EnemyShuriken), 75)]
    [InlineData(StageName.SeaBoss, typeof(EnemyTentacle), 50)]
    [InlineData(StageName.ForestBoss, typeof(ForestBossHand), 50)]
    [InlineData(StageName.VolcanoBoss, typeof(EnemyDragonHand), 100)]
    public void aBlowOnAPartPassesItsShareOnToTheBoss(StageName room, Type kind, int share)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = driver.find<BossArea>().Boss!;
        var part = World.findAll<Enemy>(includeInactive: true).First(each => each.GetType() == kind);
        // The dragon's hands come out only for their attack.
        part.node.active = true;
        var (bossLife, partLife) = (boss.hp, part.hp);
        part.hit(100);
        Assert.Equal((bossLife - share, partLife), (boss.hp, part.hp));
    }

    /// <summary>Very hard, the giant has twice his life, and both he and the gods strike twice as hard and stagger late.</summary>
    [Theory]
    [InlineData(StageName.IceCaveBoss, Difficulty.VeryHard, 2, 2)]
    [InlineData(StageName.IceCaveBoss, Difficulty.Hard, 1, 1)]
    [InlineData(StageName.SanctuaryBoss, Difficulty.VeryHard, 1, 2)]
    [InlineData(StageName.SanctuaryBoss, Difficulty.Hard, 1, 1)]
    public void aVeryHardBossLastsAndStrikesHarder(StageName room, Difficulty difficulty, int life, float strength)
    {
        using var driver = new Driver().newGame(level: 40).startRun(room, difficulty);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        var full = SystemManager.table.getEnemyHP(boss.level, boss.param.HPRate);
        var usual = SystemManager.Instance.isManiacMode ? full : full * 3 / 4;
        var durability = strength > 1 ? VeryHardDurability : boss.param.DP;
        Assert.Equal((life * usual, strength, durability), (boss.maxHP, boss.attackRate, boss.maxDP));
    }

    private static Driver enter(StageName room, Difficulty difficulty, int frameRate = Time.FullFrameRate)
    {
        var level = PreparedGame.findRun(room, difficulty, 0).recommendedLevel;
        return new Driver().newGame(level).useFrameRate(frameRate).startRun(room, difficulty);
    }

    /// <summary>The room's bosses in the order in which they are met: the one that opens the gate comes last.</summary>
    private static IEnumerable<Enemy> forms()
    {
        var last = World.find<BossArea>()!.Boss!;
        return World.findAll<StageBoss>().Where(form => form != last).Append(last);
    }

    /// <summary>Fights until the first blow lands, for some bosses wait to be approached, and hands over to a bot that only looks on.</summary>
    private static Bot engage(Driver driver)
    {
        var bot = new Bot(driver) { isSturdy = true };
        playUntil(bot, () => bot.damageTaken > 0 || EnemyManager.Instance.lastHitEnemy != null, "the fight to begin");
        return new Bot(driver) { isSturdy = true, isIdle = true };
    }

    private static void winAndLeave(Driver driver)
    {
        var bot = new Bot(driver) { isSturdy = true };
        var area = driver.find<BossArea>();
        var setting = driver.system.setting;
        playUntil(bot, () => area.Gate.active, "the gate to open", LongestFight);
        Assert.True(area.Boss!.isDeadEnd);
        Assert.True(driver.system.achievement.checkFlag(achievementOf(setting)));
        var opensNextStage = area.Category < StageType.Castle;
        Assert.Equal(setting.activeSenario + (opensNextStage ? 1 : 0), area.Scenario);

        driver.step(10);
        var chest = Assert.Single(World.findAll<TreasureBox>());
        var music = BgmManager.Instance.Audio;
        Assert.Equal(("victory", true), (music.clip?.name, music.isPlaying));
        var damage = bot.damageTaken;
        playUntil(bot, () => game.isCleared, "the hero to leave");
        Assert.Equal(damage, bot.damageTaken);
        Assert.True(chest == null || chest.isDead, "the chest was out of reach");
    }

    private static Achievement.Flag achievementOf(SystemManager.StageSetting setting) =>
        setting.stageName != StageName.SanctuaryBoss ? Enum.Parse<Achievement.Flag>($"{setting.stageName}")
        : setting.difficulty == Difficulty.Hard ? Achievement.Flag.OldGodHard
        : Achievement.Flag.OldGod;

    private static void play(Bot bot, int steps)
    {
        for (var step = 0; step < steps; step++)
            bot.step();
    }

    private static void playUntil(Bot bot, Func<bool> isDone, string what, int mostSteps = LongestLull)
    {
        for (var step = 0; !isDone(); step++)
        {
            if (step == mostSteps)
                Assert.Fail($"Waited in vain for {what}. {bot.describeStandstill()}");
            bot.step();
        }
        bot.letGo();
    }
}
