/*
 * Runs whole fights and single moments in the boss rooms against a real game and checks fighting,
 * pausing, sounds, rewards, story flags and what the room does after victory. Tests of full fights
 * enter at the run's recommended level and let a Bot play through engage, playUntil and
 * winAndLeave; tests of one effect start the run directly and set the boss's state, life or death
 * by hand. The rooms method feeds the theories that must hold in all of them. Game state is
 * reached through static instances, so a test's Driver must be alive while anything is read, and
 * changes made by hand show their later effects after driver.step.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

/// <summary>What holds in every boss room.</summary>
public sealed class BossRoomTests
{
    /// <summary>
    /// Limits are counted in steps, not in seconds. They turn a fight that hangs into a failure
    /// with a description instead of a test without end.
    /// </summary>
    private const int LongestFight = 10 * 60 * Time.FullFrameRate;
    private const int LongestLull = 60 * Time.FullFrameRate;
    /// <summary>
    /// The maxDP expected of a boss in the very hard rows where it also strikes twice as hard; in
    /// the other rows the boss keeps its own param.DP.
    /// </summary>
    private const float VeryHardDurability = 1200;

    /// <summary>
    /// A property and not a stored field, so each use finds the GameManager that is current in the
    /// running test.
    /// </summary>
    private static GameManager game => GameManager.Instance;

    /// <summary>
    /// Reads the rooms from the master table while a Driver is alive. A room has settings for
    /// several difficulties, so Distinct keeps one case for each. The spread copies the names into
    /// the result before the Driver is disposed of.
    /// </summary>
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

    /// <summary>
    /// Pauses twenty times with 71 steps of fighting before each pause, so the pauses fall into
    /// many different moments of the boss's moves. State, timer and animation time must be exactly
    /// the same after eight paused steps; positions are compared apart, with a small tolerance.
    /// </summary>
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
            // Steps the driver and not the bot, so that no input from the bot mixes into the
            // paused frames.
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

        // Returns states and positions as two lists over the same actors in the same order. An
        // actor that appeared or vanished during the pause changes the length of the first list
        // and fails the exact comparison, which matters because Zip would silently drop the
        // surplus. Actors without an animator give null for the animation time.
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
        // forms is evaluated lazily and searches the world, so the list is fixed here before a
        // form can die and drop out of it.
        foreach (var form in forms().ToList())
        {
            var bot = new Bot(driver) { isSturdy = true };
            // The form must be awake and hurt but alive before it is staggered, which makes sure
            // that its fight is really under way. In a room with two forms this also covers the
            // rest of the first form's fight and the arrival of the second.
            playUntil(bot, () => form.isRunning && form.hpRate is > 0 and < 1, $"{form.name} to be hurt", LongestFight);
            // Delays run 1, 24, 47 and so on up to 392, which makes eighteen staggers, each after
            // a different stretch of the boss's pattern.
            for (var delay = 1; delay < 400; delay += 23)
            {
                play(watcher, delay);
                // The stagger is forced by a direct call, so the test itself has to wait until the
                // boss can be hurt again.
                playUntil(watcher, () => !form.isTempStatusOld(Character.CharacterTempStatus.NoDamage), "an opening");
                form.setDamageState();
                playUntil(watcher, () => !form.isDamage, "the stagger to end");
            }
            // A boss stuck after its staggers would do no more harm, so the proof that it fights
            // on is a rise in the damage that the onlooking bot takes.
            var damage = watcher.damageTaken;
            playUntil(watcher, () => watcher.damageTaken > damage, $"{form.name} to strike again");
            // Cuts the remaining life to a tenth at most to shorten the rest of the fight; Min
            // keeps a life that is already lower.
            form.hp = int.Min(form.hp, form.maxHP / 10);
        }
        winAndLeave(driver);
    }

    /// <summary>
    /// The bot is used to begin the fight and then dropped. From there the driver alone steps, with
    /// no input for the hero, until the boss has killed him or the limit for a fight is reached.
    /// </summary>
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
        // The division comes first and drops the remainder: a boss with 1000 life loses 3 at a
        // time and 18 in six times, not 20. The 200 steps reach a little past the three seconds of
        // burning, so a seventh loss or a fire still alight would show.
        Assert.Equal((life - 6 * (boss.maxHP / 300), false), (boss.hp, boss.isBadStatus(Character.BadStatus.Fire)));
    }

    /// <summary>A blow flashes the whole boss red: the sprites that move with its body too, or all of it where it has no sprite of its own.</summary>
    [Theory]
    [MemberData(nameof(rooms))]
    public void aBlowFlashesTheWholeBoss(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        var flash = new Color(1, 0, 0, 1);
        foreach (var boss in forms().Where(form => form.node.active))
        {
            boss.hit(1);
            // OfType drops a cachedSprite that is null, so a boss without a sprite of its own is
            // judged by its linked ones. The colours are read straight after the hit, before a
            // step could fade them.
            Assert.All(
                boss.LinkedSprites.Append(boss.cachedSprite).OfType<SpriteRenderer>(),
                each => Assert.Equal(flash, each.color)
            );
        }
    }

    /// <summary>
    /// For a hero of level 3 the subtraction would give -7, which is held at 1. The loot is then
    /// generated at that level with a fixed seed and no luck, so the result is repeatable, and it
    /// must still contain some gold.
    /// </summary>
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
        // Both counters are read before the death and must each rise by exactly one, so a kill
        // that is counted twice fails too.
        var (kills, bossKills) = (SystemManager.Instance.achievement.killCount, GameManager.inventory.bosskillCount);
        var boss = forms().First(form => form.node.active);
        boss.hp = 0;
        boss.setDieStatus(GameManager.player);
        driver.step(2);
        Assert.Equal(
            (kills + 1, bossKills + 1),
            (SystemManager.Instance.achievement.killCount, GameManager.inventory.bosskillCount)
        );
    }

    /// <summary>Slaying a boss earns its achievement, and no other boss's; the gods' is earned by their last form.</summary>
    [Theory]
    [InlineData(StageName.CaveBoss, Achievement.Flag.CaveBoss)]
    [InlineData(StageName.ForestBoss, Achievement.Flag.ForestBoss)]
    [InlineData(StageName.SwampBoss, Achievement.Flag.SwampBoss)]
    [InlineData(StageName.RuinBoss, Achievement.Flag.RuinBoss)]
    [InlineData(StageName.SeaBoss, Achievement.Flag.SeaBoss)]
    [InlineData(StageName.VolcanoBoss, Achievement.Flag.VolcanoBoss)]
    [InlineData(StageName.CastleBoss, Achievement.Flag.CastleBoss)]
    [InlineData(StageName.IceCaveBoss, Achievement.Flag.IceCaveBoss)]
    [InlineData(StageName.SanctuaryBoss, Achievement.Flag.OldGod)]
    public void aBossSlainEarnsItsAchievement(StageName room, Achievement.Flag earned)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var achievement = SystemManager.Instance.achievement;
        var before = achievement.flag;
        var boss = driver.find<BossArea>().Boss!;
        // The area's Boss is the form that opens the gate, which in the sanctuary is the second
        // one. It has to be running before it can be slain, and it starts after the first has
        // died.
        if (boss is EnemyOldGodB last)
        {
            slay(driver.find<EnemyOldGodA>());
            driver.waitUntil(() => last.isRunning, 1000);
        }
        slay(boss);
        driver.step(5);
        // Comparing the whole set of flags, not just the earned one, catches an achievement given
        // for the wrong boss.
        Assert.Equal(before | earned, achievement.flag);
    }

    [Theory]
    [MemberData(nameof(rooms))]
    public void theFightMusicStopsAsTheBossDies(StageName room)
    {
        // Slays the first active form and looks two steps later, while the death is still fresh;
        // the victory music comes with the open gate and is checked in winAndLeave.
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        boss.hp = 0;
        boss.setDieStatus(GameManager.player);
        driver.step(2);
        Assert.False(BgmManager.Instance.Audio.isPlaying);
    }

    /// <summary>
    /// Each move of a boss is heard with its sound (the boss's own table, or the shared one) from the frame on which
    /// the move calls for it; a move named Die is the boss's death.
    /// </summary>
    [Theory]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackBiteHomingStart, "own 0 0", 1)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackBiteHoming, "own 0 8", 1)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackFlameL, "own 0 2", 1)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.DragonBallEasyC, "own 0 3", 2)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackMeteorEasyLR, "own 0 5", 1)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackMeteorEasyLR, "own 0 7", 30)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.AttackHandLR, "own 0 1", 33)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.Die, "own 0 6", 61)]
    [InlineData(StageName.VolcanoBoss, EnemyDragon.DRState.Die, "own 0 5", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.Hide, "own 0 9", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackBStart, "own 0 8", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackBEnd, "own 0 10", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackCStart, "own 0 5", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackCEnd, "own 0 6", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackDStart, "own 0 1", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackD_00, "own 0 0", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackD_02, "own 0 12", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackEStart, "own 0 2", 1)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackE, "own 0 3", 300)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackA_EasyPatternA, "own 0 13", 44)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackA_EasyPatternA, "own 0 4", 125)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.AttackFStart, "own 0 11", 34)]
    [InlineData(StageName.SwampBoss, EnemyGhostKing.EOState.ComboChain_Sword, "own 0 7", 1)]
    [InlineData(StageName.CaveBoss, EnemyAttackerKing.EAKState.AttackB, "shared 3 1", 1)]
    [InlineData(StageName.CaveBoss, EnemyAttackerKing.EAKState.AttackDStay, "shared 3 2", 1)]
    [InlineData(StageName.CaveBoss, EnemyAttackerKing.EAKState.AttackE, "shared 3 2", 1)]
    [InlineData(StageName.CaveBoss, EnemyAttackerKing.EAKState.Run, "shared 3 3", 1)]
    [InlineData(StageName.ForestBoss, EnemyForestBoss.FBState.SeedLR, "own 0 0", 53)]
    [InlineData(StageName.ForestBoss, ForestBossHand.FBState.Press, "own 0 0", 1)]
    [InlineData(StageName.IceCaveBoss, EnemyIce.EIState.AttackA, "shared 3 1", 21)]
    [InlineData(StageName.IceCaveBoss, EnemyIce.EIState.AttackB, "shared 3 2", 1)]
    [InlineData(StageName.IceCaveBoss, EnemyIce.EIState.AttackC, "shared 3 1", 11)]
    [InlineData(StageName.IceCaveBoss, EnemyIce.EIState.AttackDStart, "shared 1 2", 31)]
    [InlineData(StageName.IceCaveBoss, EnemyIce.EIState.AttackE_0, "shared 3 7", 1)]
    [InlineData(StageName.RuinBoss, EnemyBall.EBState.Stomp, "shared 3 1", 77)]
    [InlineData(StageName.RuinBoss, EnemyBall.EBState.CreateBulletStraight, "shared 3 7", 1)]
    [InlineData(StageName.RuinBoss, EnemyBall.EBState.CreateBulletStraight, "shared 3 8", 62)]
    [InlineData(StageName.RuinBoss, EnemyBall.EBState.RotateBulletR, "shared 3 8", 107)]
    [InlineData(StageName.CastleBoss, app.enemy.EnemyQueen.EQState.StraightA, "shared 3 8", 200)]
    [InlineData(StageName.CastleBoss, app.enemy.EnemyQueen.EQState.AttackHomingBulletA, "shared 3 8", 209)]
    [InlineData(StageName.ForestBoss, ForestBossHand.FBState.Stomp, "own 0 0", 55)]
    [InlineData(StageName.ForestBoss, ForestBossHand.FBState.Stomp, "own 0 1", 85)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodA.EOState.AttackA_00, "shared 3 15", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodA.EOState.AttackA_00, "shared 3 8", 90)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodA.EOState.AttackB_00, "shared 3 15", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodA.EOState.AttackDStart_00, "shared 3 15", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodA.EOState.AttackE, "shared 3 14", 61)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.AttackA, "shared 3 13", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.AttackA, "shared 3 1", 46)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.AttackB_00, "own 0 0", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.AttackDEnd, "shared 3 1", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.AttackE, "shared 3 2", 1)]
    [InlineData(StageName.SanctuaryBoss, EnemyOldGodB.EOState.Die, "shared 3 10", 18)]
    public void eachMoveOfABossIsHeardWithItsSound(StageName room, Enum move, string sound, int frame)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        // Waiting for a sound can take up to 600 frames, and a hero killed in that time would
        // disturb the move.
        GameManager.player.noDamageTimer = float.MaxValue;
        // The state enums are nested in the class that they belong to, so the declaring type tells
        // whom to look for. ForestBossHand.FBState.Stomp thus finds a hand, and
        // EnemyForestBoss.FBState.SeedLR the boss itself.
        var boss = meet(driver, move.GetType().DeclaringType!);
        // The text holds owner, table and id: "own 0 8" listens for sound 8 in table 0 of the
        // boss, "shared 3 1" for sound 1 in shared table 3.
        var (table, id) = (int.Parse(sound.Split(' ')[1]), int.Parse(sound.Split(' ')[2]));
        // The ears must be listening before the move starts, since many rows expect the sound on
        // the very first frame.
        using var ears = sound.StartsWith("own")
            ? new Ears(boss, new OwnSound(table, id))
            : new Ears(new SharedSound(table, id));
        // A death goes through slay, so that life and killer are set as well; other moves are
        // forced by their state number.
        if (move.ToString() == "Die")
            slay(boss);
        else
            boss.setState(Convert.ToInt32(move), true);
        var heard = 0;
        // The count goes up before the step, so 1 means the first frame after the move was set.
        // The frame must match exactly: a sound that comes early fails just like one that comes
        // late.
        do
        {
            if (++heard > 600)
                Assert.Fail($"{sound} was never heard");
            driver.step();
        } while (!ears.began());
        Assert.Equal(frame, heard);

        // The Old God's second form wakes only when the first has gone.
        static Enemy meet(Driver driver, Type kind)
        {
            if (kind != typeof(EnemyOldGodB))
                return World.findAll<Enemy>().First(each => each.GetType() == kind);
            var first = driver.find<EnemyOldGodA>();
            slay(first);
            var second = first.GodB;
            // Two waits: first until the second form is running and in Appear2, then until it
            // reaches Wait, so that the tested move starts from rest and is not mixed with the
            // entrance.
            driver.waitUntil(() => second.isRunning && second.isState(EnemyOldGodB.EOState.Appear2), 1000);
            driver.waitUntil(() => second.isState(EnemyOldGodB.EOState.Wait));
            return second;
        }
    }

    /// <summary>A slain boss bursts with its own effect of death and rumbles every three tenths of a second while it dies.</summary>
    [Theory]
    [InlineData(StageName.CaveBoss, 1)]
    [InlineData(StageName.ForestBoss, 0)]
    [InlineData(StageName.RuinBoss, 1)]
    [InlineData(StageName.SeaBoss, 0)]
    [InlineData(StageName.IceCaveBoss, 5)]
    public void aSlainBossBurstsAndRumblesWhileItDies(StageName room, int effect)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        using var ears = new Ears(Sfx.DeathRumble);
        // Shows that the effect is not running beforehand, so that finding it playing at the end
        // can be put down to the death.
        Assert.False(boss.ParticleObject[effect].isPlaying);
        slay(boss);
        HashSet<int> rumbles = [];
        // Listening comes before the step, so frame 0 is the moment right after the slaying and
        // frame 18 comes after eighteen steps, three tenths of a second at sixty frames.
        for (var frame = 0; frame < 60; frame++, driver.step())
            if (ears.began())
                rumbles.Add(frame);
        // Superset asks that frames 18, 36 and 54 be among those heard; further rumbles are
        // allowed.
        Assert.Superset(new HashSet<int> { 18, 36, 54 }, rumbles);
        Assert.True(boss.ParticleObject[effect].isPlaying);
    }

    /// <summary>The width of the shadow is in world units.</summary>
    [Theory]
    [InlineData(StageName.CaveBoss, 48)]
    [InlineData(StageName.SwampBoss, 48)]
    [InlineData(StageName.RuinBoss, 128)]
    [InlineData(StageName.IceCaveBoss, 48)]
    [InlineData(StageName.SanctuaryBoss, 48)]
    public void theBossCastsAShadowThatGoesWithIt(StageName room, float width)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = forms().First(form => form.node.active);
        // The boss is moved by hand first, so a shadow that stayed where it was created would be
        // found out.
        boss.put(boss.position + new Vec2(24, 0));
        driver.step();
        Assert.Equal(boss.position, boss.shadow!.node.position);
        // The shadow is sized by scaling a sprite of DefaultSize, so the expected scale is the
        // wanted width divided by that size.
        Assert.Equal(width / SpriteShadow.DefaultSize, boss.shadow.node.localScale.x, 1e-4);
    }

    /// <summary>The boss and the parts that it fights with from the start are of the run's boss level.</summary>
    [Theory]
    [MemberData(nameof(rooms))]
    public void theBossAndItsPartsFightAtTheRunsBossLevel(StageName room)
    {
        using var driver = new Driver().newGame(level: 40).startRun(room, Difficulty.Hard);
        driver.step(2);
        var level = driver.system.bossLevel;
        // Covers the enemies found two steps into the run, parts included, and names the one that
        // is of another level.
        Assert.All(
            World.findAll<Enemy>(),
            each => Assert.True(each.level == level, $"{each.name} Lv.{each.level}, not {level}")
        );
    }

    /// <summary>
    /// A part that the hero can strike passes a share of each blow on to the boss, and keeps none itself. The numbers
    /// shown: the blade's alone, as the Queen shows nothing of what her blades pass on; the Elder shows his as well.
    /// </summary>
    [Theory]
    [InlineData(StageName.CastleBoss, typeof(app.enemy.EnemyShuriken), 75, "75")]
    [InlineData(StageName.SeaBoss, typeof(EnemyTentacle), 50, "50")]
    [InlineData(StageName.ForestBoss, typeof(ForestBossHand), 50, "50 50")]
    [InlineData(StageName.VolcanoBoss, typeof(EnemyDragonHand), 100, "100")]
    public void aBlowOnAPartPassesItsShareOnToTheBoss(StageName room, Type kind, int share, string shown)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        driver.step(2);
        var boss = driver.find<BossArea>().Boss!;
        // Inactive parts are searched too, since a part may be hidden until it attacks, and the
        // type must match exactly.
        var part = World.findAll<Enemy>(includeInactive: true).First(each => each.GetType() == kind);
        // The dragon's hands come out only for their attack.
        part.node.active = true;
        var (bossLife, partLife) = (boss.hp, part.hp);
        // With a blow of 100 the expected share reads as a percentage: a hit on a blade of the
        // Queen costs her 75 life and the blade none. The number on show is the share, not the
        // 100.
        part.hit(100);
        Assert.Equal((bossLife - share, partLife), (boss.hp, part.hp));
        Assert.Equal(shown, string.Join(" ", World.findAll<NumberControl>().Select(number => number.number)));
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
        // Works out the expected life from the table for the boss's level and rate. Outside maniac
        // mode three quarters of it count, multiplied before dividing, so 1001 becomes 3003 / 4 =
        // 750; the row's life factor is then applied to the rounded number.
        var full = SystemManager.table.getEnemyHP(boss.level, boss.param.HPRate);
        var usual = SystemManager.Instance.isManiacMode ? full : full * 3 / 4;
        var durability = strength > 1 ? VeryHardDurability : boss.param.DP;
        Assert.Equal((life * usual, strength, durability), (boss.maxHP, boss.attackRate, boss.maxDP));
    }

    /// <summary>
    /// Each room takes the hero, and his pet with him, in at its own place; he faces up, or left into the giant's cave.
    /// The boss's chest comes down beside the gate, and each chest draws its own contents.
    /// </summary>
    [Theory]
    [InlineData(StageName.CaveBoss, 0, -96)]
    [InlineData(StageName.ForestBoss, 0, -192)]
    [InlineData(StageName.SwampBoss, 0, -64)]
    [InlineData(StageName.RuinBoss, 0, -32)]
    [InlineData(StageName.SeaBoss, 0, -64)]
    [InlineData(StageName.VolcanoBoss, 0, -96)]
    [InlineData(StageName.CastleBoss, 0, -500)]
    [InlineData(StageName.IceCaveBoss, -96, 0)]
    [InlineData(StageName.SanctuaryBoss, 0, -32)]
    public void eachRoomTakesTheHeroAndHisPetInAtItsPlaceAndLeavesItsChestByTheGate(StageName room, float x, float y)
    {
        using var driver = new Driver().newGame();
        // The pet must be taken before the run starts, because it is placed together with the hero
        // on entering the room.
        SystemManager.Instance.takePet(new PetData.Work { category = EnemyManager.EnemyCategory.Slime });
        driver.startRun(room, Difficulty.Easy);
        var (hero, place) = (GameManager.player, new Vec2(x, y));
        // Directions are angles in radians: pi points left and half of pi points up.
        var facing = room == StageName.IceCaveBoss ? MathF.PI : MathF.PI / 2;
        Assert.Equal((place, place, facing), (hero.position, game.petI!.position, hero.moveDirection));

        // The treasure is dropped by a direct call, which spares the fight. A second call later
        // gives another chest at the same boss, whose random seed has to differ, or both would
        // hold the same contents.
        forms().First(form => form.node.active).dropBossTreasure();
        var gate = driver.find<BossArea>().Gate.position;
        var chest = Assert.Single(World.findAll<TreasureBox>());
        Assert.Equal(gate + new Vec2(64, -32), chest.position);
        forms().First(form => form.node.active).dropBossTreasure();
        Assert.NotEqual(chest.randomSeed, World.findAll<TreasureBox>().Single(other => other != chest).randomSeed);
    }

    /// <summary>
    /// Until the forest is reached a boss leaves weapons of the second rank; after, the easy fight leaves what it always
    /// did, and the harder ones leave materials.
    /// </summary>
    [Theory]
    [InlineData(StageName.CaveBoss, Difficulty.Easy, 1, MasterTable.DropLevel.WepB)]
    [InlineData(StageName.IceCaveBoss, Difficulty.VeryHard, 1, MasterTable.DropLevel.WepB)]
    [InlineData(StageName.ForestBoss, Difficulty.Easy, 1, MasterTable.DropLevel.AllWeapon)]
    [InlineData(StageName.ForestBoss, Difficulty.Normal, 1, MasterTable.DropLevel.MaterialA)]
    [InlineData(StageName.ForestBoss, Difficulty.Hard, 1, MasterTable.DropLevel.MaterialB)]
    [InlineData(StageName.IceCaveBoss, Difficulty.VeryHard, 75, MasterTable.DropLevel.MaterialB)]
    public void whatABossLeavesFollowsTheStoryAndTheDifficulty(
        StageName room,
        Difficulty difficulty,
        int heroLevel,
        MasterTable.DropLevel expected
    )
    {
        // A hero of the first level has not yet reached the forest.
        using var driver = new Driver().newGame(heroLevel).startRun(room, difficulty);
        // The two very hard rows of the ice cave differ in the hero's level alone: level 1 gives
        // WepB and level 75 MaterialB, so the story is asked before the difficulty.
        Assert.Equal(expected, game.dropLevel);
    }

    /// <summary>A blast over a boss room's grass leaves the room's own clippings where each tuft stood.</summary>
    [Theory]
    [InlineData(StageName.CaveBoss)]
    [InlineData(StageName.ForestBoss)]
    [InlineData(StageName.SwampBoss)]
    [InlineData(StageName.RuinBoss)]
    public void aBlastOverABossRoomsGrassLeavesTheRoomsClippings(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        var clippings = driver.find<BossArea>().Grasses;
        var map = game.stagegenerator!.getAster(GameManager.player.position)!;
        var upper = map.CharacterMap!;
        // Lists the reapable tiles with their world positions before the blast, while they are
        // still in the map.
        var tufts = upper
            .cellBounds.cells()
            .Select(cell => (at: map.tileToWorldCharacter(cell), tile: upper.getTile(cell) as CustomTile))
            .Where(each => each.tile is { isReapable: true })
            .ToList();
        // A room without tufts would make the check below pass with nothing compared.
        Assert.NotEmpty(tufts);

        // Pooled objects already in the world are remembered, so that those new after the blast
        // can be told apart.
        var before = World.findAll<PooledObject>().ToHashSet();
        map.reaping(new Capsule2D(Vec2.zero, Vec2.zero, 400, isSphere: true));
        var left = World.findAll<PooledObject>().Except(before).ToList();
        // Each tuft needs a new object at exactly its position, with the name of the room's
        // clipping for that tile's GrassIndex.
        Assert.All(
            tufts,
            tuft =>
                Assert.Contains(
                    left,
                    each => each.node.position == tuft.at && each.name == clippings[tuft.tile!.GrassIndex].name
                )
        );
    }

    /// <summary>A run that ended at the boss leaves its grave in the boss room, where the hero fell.</summary>
    [Fact]
    public void aRunThatEndedAtTheBossLeavesItsGraveWhereTheHeroFell()
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        // The record is entered before the first steps of the run, in which the grave is set up,
        // and carries the current floor. The count of 1 goes with slot 0, the one that was filled.
        var fallen = new History
        {
            floor = GameManager.floor,
            positionX = 48,
            positionY = -32,
        };
        (driver.system.historyList[0], driver.system.historyNum) = (fallen, 1);
        driver.step(2);
        var grave = Assert.Single(World.findAll<RIP>());
        Assert.Equal((fallen, new Vec2(48, -32)), (grave.history, grave.node.position));
    }

    /// <summary>Only the old gods beaten on hard open the harder second round.</summary>
    [Theory]
    [InlineData(StageName.SanctuaryBoss, Difficulty.Hard, true)]
    [InlineData(StageName.SanctuaryBoss, Difficulty.Easy, false)]
    [InlineData(StageName.IceCaveBoss, Difficulty.Hard, false)]
    public void theOldGodsBeatenOnHardOpenTheManiacRound(StageName room, Difficulty difficulty, bool opens)
    {
        using var driver = new Driver().startRun(room, difficulty);
        // The boss's node is destroyed outright, which the room takes as a victory without a fight
        // or a death scene.
        driver.find<BossArea>().Boss!.node.destroy();
        driver.step(2);
        Assert.Equal(opens, driver.system.scenario.isScenario(Scenario.ScenarioFlag.ManiacOpened));
    }

    /// <summary>
    /// A first victory tells of itself once the death is over and holds the room still until it is read; a boss beaten
    /// before opens the gate without a word. While the room is paused the gate waits.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aFirstVictoryIsToldAndHoldsTheRoomUntilItIsRead(bool isFirst)
    {
        using var driver = new Driver().newGame(level: 1).startRun(StageName.CaveBoss);
        // Having the forest's flag already means that the cave was beaten before, so this victory
        // is not the first.
        if (!isFirst)
            driver.system.scenario.addSenario(Scenario.ScenarioFlag.MainScenario01_Forest);
        var area = driver.find<BossArea>();
        var message = area.Message!;
        area.Boss!.node.destroy();
        game.requestPause();
        driver.step(5);
        // The room may note the victory during the pause, but the gate has to stay shut until the
        // game resumes.
        Assert.Equal((BossArea.State.Win, false), (area.state, area.Gate.active));

        game.resume();
        driver.step(2);
        // The gate opens in both cases; the message and the pause that comes with it belong to the
        // first victory. Pressing OK must take both away again.
        Assert.Equal((true, isFirst, isFirst), (area.Gate.active, message.node.active, game.isPaused));
        if (!isFirst)
            return;
        driver.step(30).click(message.ButtonOK).step(2);
        Assert.Equal((false, false), (message.node.active, game.isPaused));
    }

    /// <summary>
    /// The hero gets the level recommended for the run, so that the fight is a fair one, and the
    /// frame rate is set before the run starts.
    /// </summary>
    private static Driver enter(StageName room, Difficulty difficulty, int frameRate = Time.FullFrameRate)
    {
        var level = PreparedGame.findRun(room, difficulty, 0).recommendedLevel;
        return new Driver().newGame(level).useFrameRate(frameRate).startRun(room, difficulty);
    }

    /// <summary>The room's bosses in the order in which they are met: the one that opens the gate comes last.</summary>
    private static IEnumerable<Enemy> forms()
    {
        // The area's own Boss is taken out of the search result and put at the end. In a room with
        // one boss the result is that boss alone.
        var last = World.find<BossArea>()!.Boss!;
        return World.findAll<StageBoss>().Where(form => form != last).Append(last);
    }

    /// <summary>Fights until the first blow lands, for some bosses wait to be approached, and hands over to a bot that only looks on.</summary>
    private static Bot engage(Driver driver)
    {
        var bot = new Bot(driver) { isSturdy = true };
        // Either side may land the first blow. Looking at both keeps the wait from failing on a
        // boss that is hit but slow to strike back.
        playUntil(bot, () => bot.damageTaken > 0 || EnemyManager.Instance.lastHitEnemy != null, "the fight to begin");
        return new Bot(driver) { isSturdy = true, isIdle = true };
    }

    /// <summary>
    /// Plays to the open gate, checks the state after victory, then goes on until the hero has
    /// left. The fight may already be under way when this is called, as after the staggers.
    /// </summary>
    private static void winAndLeave(Driver driver)
    {
        var bot = new Bot(driver) { isSturdy = true };
        var area = driver.find<BossArea>();
        var setting = driver.system.setting;
        playUntil(bot, () => area.Gate.active, "the gate to open", LongestFight);
        Assert.True(area.Boss!.isDeadEnd);
        Assert.True(driver.system.achievement.checkFlag(achievementOf(setting)));
        // Rooms before the castle move the story on by one flag: winning the cave's run makes the
        // area's Scenario the forest's. From the castle on it stays the run's own flag.
        var opensNextStage = area.Category < StageType.Castle;
        Assert.Equal(setting.activeSenario + (opensNextStage ? 1 : 0), area.Scenario);

        driver.step(10);
        var chest = Assert.Single(World.findAll<TreasureBox>());
        var music = BgmManager.Instance.Audio;
        Assert.Equal(("victory", true), (music.clip?.name, music.isPlaying));
        // The damage is noted once the gate is open and must be the same when the hero has left:
        // leftover bullets or parts may not hurt him after the victory.
        var damage = bot.damageTaken;
        playUntil(bot, () => game.isCleared, "the hero to leave");
        Assert.Equal(damage, bot.damageTaken);
        // A chest that has been removed compares equal to null, so both a vanished chest and a
        // dead one count as reached.
        Assert.True(chest == null || chest.isDead, "the chest was out of reach");
    }

    /// <summary>
    /// Flags bear the names of the stages, so CaveBoss parses to Achievement.Flag.CaveBoss, and a
    /// stage without such a flag throws. The sanctuary is the exception, with one flag for Hard and
    /// another for the other difficulties.
    /// </summary>
    private static Achievement.Flag achievementOf(SystemManager.StageSetting setting) =>
        setting.stageName != StageName.SanctuaryBoss ? Enum.Parse<Achievement.Flag>($"{setting.stageName}")
        : setting.difficulty == Difficulty.Hard ? Achievement.Flag.OldGodHard
        : Achievement.Flag.OldGod;

    /// <summary>
    /// Credits the hero with the kill by passing him as the killer. Nothing is stepped here, so the
    /// caller has to step the driver before it looks for the consequences.
    /// </summary>
    private static void slay(Enemy boss)
    {
        boss.hp = 0;
        boss.setDieStatus(GameManager.player);
    }

    private static void play(Bot bot, int steps)
    {
        for (var step = 0; step < steps; step++)
            bot.step();
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no step. With a
    /// limit of 3 the bot makes three steps, and the fourth test fails if it is still false. On
    /// success the bot lets go of its keys, so that no input is left held for what follows.
    /// </summary>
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
