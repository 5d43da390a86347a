using app;
using app.bullet;
using app.manager;
using workbench;
using static tests.Fights;

namespace tests;

/// <summary>What sets the rushers, the casters and the large kinds apart. They stand to the hero's right.</summary>
public sealed class BeastTests : IDisposable
{
    private readonly Gym gym = new Gym().withSturdyHero();

    public void Dispose() => gym.Dispose();

    [Theory]
    [InlineData("EnemyWizard")]
    [InlineData("EnemyWizardR")]
    [InlineData("EnemyCrystal")]
    [InlineData("EnemyIceWarriorR")]
    public void whatNeedsSightDoesNotAttackThroughAWall(string kind)
    {
        // The hall has only its outer wall, so the hero is held inside that.
        var behindTheWall = new Vec2(Gym.WallX + 24, 0);
        gym.hero.put(behindTheWall);
        var enemy = gym.meet<Enemy>(kind, Gym.WallX - 40);
        for (int i = 0; i < 400; i++)
        {
            gym.hero.put(behindTheWall);
            enemy.forceFind();
            gym.game.step();
            Assert.False(enemy.isAttacking());
        }

        gym.hero.put(enemy.position + Vec2.left * 60);
        gym.game.waitUntil(enemy.isAttacking, 150);
    }

    /// <summary>Where there are no walls to look through, what needs sight sees the hero and casts.</summary>
    [Fact]
    public void withoutWallsAWizardSeesTheHeroAndCasts()
    {
        using var field = new Gym(scene: Gym.Field).withSturdyHero();
        var wizard = field.meet<EnemyWizard>("EnemyWizard", 60, prepare: each => each.forceFind());
        field.game.waitUntil(wizard.isAttacking, 150);
    }

    /// <summary>The hero's pet is no friend of the wizard's, however near. What it heals shows in green.</summary>
    [Fact]
    public void aWizardHealsAQuarterOfItselfAndOfThoseNearIt()
    {
        var (near, far, pet) = (gym.dummy(100, 90), gym.dummy(100, -110), gym.dummy(100, -60));
        pet.petWork = new PetData.Work();
        var wizard = gym.meet<EnemyWizard>("EnemyWizard", 100);
        foreach (var enemy in (Enemy[])[near, far, pet, wizard])
            (enemy.maxHP, enemy.hp) = (100, 10);

        gym.game.waitUntil(() => wizard.isState(EnemyWizard.EWState.Healing), 3000);

        Assert.Equal((35, 35, 10, 10), (wizard.hp, near.hp, far.hp, pet.hp));
        Assert.Equal("25 25", string.Join(" ", World.findAll<NumberControl>().Select(number => number.number)));
        gym.game.step();
        Assert.True(near.cachedSprite.color.r < 0.5f, "the healed glow green");
        gym.game.step(40);
        Assert.Equal(Color.white, near.cachedSprite.color);
    }

    /// <summary>
    /// Whenever it may, a wizard with a wounded friend beside it heals; then it casts shots for six seconds of waiting.
    /// It only casts shots when its chance to heal fails, or when the wounded friend is out of its reach.
    /// </summary>
    [Theory]
    [InlineData(0, 60, "heal 88, shots 309, shots 530, shots 751, heal 972, shots 1193")]
    [InlineData(0.99, 60, "shots 88, shots 309, shots 530, shots 751, shots 972, shots 1193")]
    [InlineData(0, -110, "shots 88, shots 309, shots 530, shots 751, shots 972, shots 1193")]
    public void aWizardWaitsSixSecondsBeforeItHealsAgain(double draw, float friendY, string seen)
    {
        AppRandom.freeRandom = new FixedDraw(draw);
        var friend = gym.dummy(100, friendY);
        var wizard = gym.meet<EnemyWizard>("EnemyWizard", 100, prepare: each => each.forceFind());
        List<string> casts = [];
        for (int frame = 0; frame < 1200; frame++)
        {
            friend.hp = friend.maxHP / 2;
            gym.hero.put(Vec2.zero);
            bool wasCasting = wizard.isAttacking();
            gym.game.step();
            if (!wasCasting && wizard.isAttacking())
                casts.Add($"{(wizard.isState(EnemyWizard.EWState.HealingStart) ? "heal" : "shots")} {frame}");
        }
        Assert.Equal(seen, string.Join(", ", casts));
    }

    /// <summary>Its wait between heals runs on while it goes after a hero out of its reach, as well as while it stands.</summary>
    [Fact]
    public void aWizardsWaitBetweenHealsRunsOnWhileItGoesAfterTheHero()
    {
        AppRandom.freeRandom = new FixedDraw(0);
        var friend = gym.dummy(100, 60);
        var wizard = gym.meet<EnemyWizard>("EnemyWizard", 100, prepare: each => each.forceFind());
        var spot = wizard.position;
        bool after(Vec2 hero, Func<bool> condition)
        {
            friend.hp = friend.maxHP / 2;
            gym.hero.put(hero);
            return condition();
        }
        gym.game.waitUntil(() => after(Vec2.zero, () => wizard.isState(EnemyWizard.EWState.HealingStart)));
        gym.game.waitUntil(() => after(Vec2.zero, () => wizard.isState(Enemy.State.Wait)));

        // Held where it stands, it runs after a hero far off for longer than its wait.
        int running = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            after(new Vec2(-100, 0), () => true);
            wizard.put(spot);
            gym.game.step();
            running += wizard.isState(Enemy.State.Run) ? 1 : 0;
        }
        Assert.Equal(400, running);

        gym.game.waitUntil(() => after(Vec2.zero, wizard.isAttacking));
        Assert.True(wizard.isState(EnemyWizard.EWState.HealingStart), "it heals as soon as it casts again");
    }

    /// <summary>
    /// Its first choice is its three orbiting shots. It chooses them again only when none of the shots it keeps count of
    /// is left: the orbiting ones last ten seconds, and a shot of another pattern fired into a free place counts too.
    /// </summary>
    [Fact]
    public void theCrystalRenewsItsOrbitingShotsOnlyOnceNoneIsLeft()
    {
        var crystal = gym.meet<EnemyCrystal>("EnemyCrystal", 60, prepare: each => each.forceFind());
        List<string> choices = [];
        for (int frame = 0; frame < 1800; frame++)
        {
            bool wasCharging = frame > 0 && crystal.isAttacking();
            if (frame > 0)
                gym.game.step();
            if (!wasCharging && crystal.isAttacking())
                choices.Add($"{(EnemyCrystal.ECState)crystal.currentState!.stateID}:{Gym.all<BulletOrbital>().Count}");
        }
        Assert.Equal(
            "AttackStartC:0 AttackStartD:3 AttackStartD:3 AttackStartD:0 AttackStartC:0 AttackStartD:3 AttackStartA:3 AttackStartD:0",
            string.Join(" ", choices)
        );
    }

    /// <summary>It spins up to three times its pace while it charges and casts, slows to a stop while staggered, and settles back.</summary>
    [Fact]
    public void theCrystalSpinsFasterAsItChargesAndStopsWhenStaggered()
    {
        var crystal = gym.meet<EnemyCrystal>("EnemyCrystal", 60, prepare: each => each.forceFind());
        List<string> paces = [];
        void note(int frames)
        {
            gym.game.step(frames);
            paces.Add($"{crystal.motionSpeed:0.##}");
        }
        note(20);
        note(40);
        gym.game.waitUntil(() => !crystal.isAttacking());
        note(10);
        note(20);
        crystal.hit(1, dpDamage: crystal.maxDP);
        note(5);
        note(20);
        gym.game.waitUntil(() => !crystal.isDamage);
        note(5);
        note(20);
        Assert.Equal("2.05 3 1.9 1 0.5 0 0.6 1", string.Join(" ", paces));
    }

    /// <summary>Between its casts a crystal drifts toward a hero who is out of its reach, and stops once it is within four blocks.</summary>
    [Fact]
    public void aCrystalDriftsWithinFourBlocksOfTheHero()
    {
        var crystal = gym.meet<EnemyCrystal>("EnemyCrystal", 250, prepare: each => each.forceFind());
        List<int> distances = [];
        foreach (var place in (Vec2[])[Vec2.zero, new(-100, 0)])
            for (int frame = 0; frame < 600; frame++)
            {
                gym.hero.put(place);
                gym.game.step();
                if (frame % 200 == 199)
                    distances.Add((int)crystal.getPlayerDistance());
            }
        Assert.Equal("196 141 127 143 143 143", string.Join(" ", distances));
    }

    /// <summary>A crystal within reach of the hero but behind a pillar keeps drifting until it sees him, and then casts.</summary>
    [Fact]
    public void aCrystalBehindAPillarComesRoundItToCast()
    {
        using var hall = new Gym(scene: Gym.Pillar).withSturdyHero();
        var crystal = hall.meet<EnemyCrystal>("EnemyCrystal", Gym.PillarX + 50, prepare: each => each.forceFind());
        hall.game.waitUntil(() => !crystal.isAttacking() && crystal.isWall, 400);

        // Drifting at its full pace it clears the pillar's top in about two seconds.
        Assert.InRange(hall.game.waitUntil(() => !crystal.isWall, 600), 100, 160);
        hall.game.waitUntil(() => crystal.isAttacking(), 300);
        Assert.False(crystal.isWall);
    }

    /// <summary>In place of loot each crystal, and each strong kind, leaves a chest, rare only now and then, holding what
    /// its champion was seeded with.</summary>
    [Theory]
    [InlineData("EnemyCrystal")]
    [InlineData("EnemyOgre")]
    public void aChampionLeavesAChestThatIsSeldomRare(string kind)
    {
        for (int i = 0; i < 10; i++)
        {
            var champion = gym.meet<Enemy>(kind, 200);
            champion.randomSeed = 100 + i;
            champion.hit(1_000_000);
            gym.game.waitUntil(() => champion == null);
        }
        var chests = Gym.all<TreasureBox>();
        Assert.Equal((10, 0), (chests.Count, Gym.all<DropItem>().Count));
        Assert.InRange(chests.Count(chest => chest.type == TreasureBox.TreasureType.Rare), 0, 3);
        Assert.Equal(Enumerable.Range(100, 10), chests.Select(chest => chest.randomSeed).Order());
    }

    /// <summary>
    /// The worm's four segments keep to the trail of its head, each seven steps of four units behind the one before: they
    /// never lag farther than that, and once it has come to the hero they lie 12, 40, 68 and 96 units behind it.
    /// </summary>
    [Fact]
    public void theWormsSegmentsFollowTheTrailOfItsHead()
    {
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 190, prepare: each => each.forceFind());
        var segments = Gym.all<WormChild>();
        Assert.Equal(4, segments.Count);
        float behind(int i) => segments[i].node.position.lengthXY(worm.position);
        for (int frame = 0; frame < 160; frame++)
        {
            gym.game.step();
            for (int i = 0; i < segments.Count; i++)
                Assert.InRange(behind(i), 0, 28 * (i + 1) + 6);
        }
        Assert.Equal([11, 39, 67, 95], segments.Select((_, i) => (int)behind(i)));
    }

    /// <summary>Unaware of the hero, the worm, the drake and the patrolling kinds wander from one place of their room to the next.</summary>
    [Theory]
    [InlineData("EnemyWorm")]
    [InlineData("EnemyDrake")]
    [InlineData("EnemyBat")]
    [InlineData("EnemyBatR")]
    [InlineData("EnemyFish")]
    [InlineData("EnemyStinger")]
    public void anUnawareKindWandersAboutItsRoom(string kind)
    {
        AppRandom.freeRandom = new Random(1);
        gym.hero.put(new Vec2(-Gym.WallX + 40, 0));
        var wanderer = gym.meet<Enemy>(kind, Gym.WallX - 40, prepare: each => each.param.SearchRange = 0);
        List<Vec2> stops = [];
        for (int frame = 0; frame < 1200; frame++)
        {
            gym.game.step();
            if (frame % 200 == 0)
                stops.Add(wanderer.position);
        }
        Assert.False(wanderer.isFind);
        Assert.All(stops.Zip(stops.Skip(1)), leg => Assert.True(leg.First.lengthXY(leg.Second) > 16, $"{leg}"));
    }

    /// <summary>
    /// A kind that has given the hero up leaves off at once: a bat, whether it was waiting to swoop or closing in, goes
    /// back to its rounds; the lance knight stops its run or its charge, the boar its rampage, and a kind that runs
    /// after the hero as most do, like the frog, its run.
    /// </summary>
    [Theory]
    [InlineData("EnemyFrog", Enemy.State.Run, Enemy.State.Wait)]
    [InlineData("EnemyBat", Enemy.State.Wait, Enemy.State.Patrol)]
    [InlineData("EnemyBat", Enemy.State.Run, Enemy.State.Patrol)]
    [InlineData("EnemyKnightSpear", EnemyKnightL.ESState.Run, EnemyKnightL.ESState.Wait)]
    [InlineData("EnemyKnightSpear", EnemyKnightL.ESState.Attack, EnemyKnightL.ESState.Wait)]
    [InlineData("EnemyBoar", EnemyStomper.ESState.Run, EnemyStomper.ESState.Wait)]
    public void aKindThatLosesTheHeroLeavesOffAtOnce(string kind, Enum from, Enum to)
    {
        var enemy = gym.meet<Enemy>(kind, 100, prepare: each => each.forceFind());
        enemy.setState(Convert.ToInt32(from), forceOverwrite: true);
        gym.game.step();
        gym.hero.put(new Vec2(-Gym.WallX + 40, 0));
        enemy.searchState = Enemy.SearchState.Search;
        gym.game.step(2);
        Assert.Equal(to.ToString(), Enum.ToObject(to.GetType(), enemy.getCurrentStateID()).ToString());
    }

    /// <summary>All through its charge of 90 frames the worm shakes the ground every 20 frames and rumbles every 14.</summary>
    [Fact]
    public void theWormsChargeShakesAndRumblesUntilItEnds()
    {
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 250, prepare: each => each.forceFind());
        var camera = new CameraWatch(gym.game);
        using var ears = new Ears(SEManager.SEType.Appear00);
        worm.setState(Enemy.State.Run, true);
        List<int> rumbles = [];
        List<bool> shakes = [];
        for (int frame = 0; frame < 140; frame++)
        {
            gym.game.step();
            if (ears.began())
                rumbles.Add(frame);
            if (frame % 20 == 19)
                shakes.Add(camera.shook());
        }
        Assert.Equal([13, 27, 41, 55, 69, 83], rumbles);
        Assert.Equal([true, true, true, true, true, false, false], shakes);
    }

    /// <summary>A hero beyond the hall's wall draws these kinds up against it, never through it.</summary>
    [Theory]
    [InlineData("EnemyWorm")]
    [InlineData("EnemyRoyalKnight")]
    [InlineData("EnemyOgre")]
    [InlineData("EnemyZombie")]
    public void theWallHoldsAKindThatGoesAfterAHeroBeyondIt(string kind)
    {
        var beyond = new Vec2(Gym.WallX + 40, 0);
        gym.hero.put(beyond);
        var enemy = gym.meet<Enemy>(kind, Gym.WallX - 100, prepare: each => each.forceFind());
        for (int frame = 0; frame < 240; frame++)
        {
            gym.hero.put(beyond);
            gym.game.step();
            Assert.InRange(enemy.position.x, Gym.WallX - 120, Gym.WallX);
        }
        Assert.InRange(enemy.position.x, Gym.WallX - 16, Gym.WallX);
    }

    [Fact]
    public void onlyTheWormsTailTakesFullDamageAndItsBodyGoesWithIt()
    {
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 190);
        worm.initializeHP(1000);
        var tail = worm.weakPoint!;
        gym.game.waitUntil(() => tail.position.lengthXY(worm.position) > 90, 300, "it to stretch out");
        var middle = Gym.all<WormChild>()[1];

        int lossFrom(params GameModel[] parts)
        {
            int before = worm.hp;
            foreach (var part in parts)
                part.hit(100);
            gym.game.step();
            return before - worm.hp;
        }
        Assert.Equal(100, lossFrom(tail, middle, worm));
        Assert.InRange(lossFrom(middle, worm), 30, 31);
        Assert.InRange(lossFrom(worm), 30, 31);

        tail.hit(1000);
        gym.game.step(3);
        Assert.Empty(Gym.all<WormChild>());
        Assert.DoesNotContain(EnemyManager.Instance.enemyWorks, each => each is EnemyWorm);
    }

    /// <summary>A blow that catches the worm's tail together with its armour lands on the tail, in full.</summary>
    [Fact]
    public void aBlowAcrossTheWormsTailAndArmourLandsOnTheTail()
    {
        int lossFromASwing(Enemy target)
        {
            int before = target.hp;
            gym.game.tap(Key.D).step(40);
            return before - target.hp;
        }
        int full = lossFromASwing(gym.dummy(40));

        // Standing still, it keeps its segments heaped under its head.
        gym.hero.put(new Vec2(0, 160));
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 40, 160, prepare: each => each.param.MoveSpeed = 0);
        worm.initializeHP(1000);
        gym.game.step(5);
        Assert.All(Gym.all<WormChild>(), segment => Assert.InRange(segment.position.lengthXY(worm.position), 0, 1));
        // A blow's roll varies by a tenth either way; the armour would keep out seven tenths.
        Assert.InRange(lossFromASwing(worm), 0.8f * full, 1.25f * full);
    }

    /// <summary>Struck, the worm's segments flash with its head; once it has died they no longer stand in the hero's way.</summary>
    [Fact]
    public void theWormsSegmentsFlashWithItAndLeaveNoBodyBehindWhenItDies()
    {
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 190);
        var segments = Gym.all<WormChild>();
        var colours = segments.Select(each => each.cachedSprite.color).ToList();
        worm.hit(1);
        gym.game.step();
        Assert.All(segments.Zip(colours), each => Assert.NotEqual(each.Second, each.First.cachedSprite.color));

        var spot = segments[1].position;
        worm.hit(1_000_000);
        gym.game.step(3);
        gym.hero.put(spot);
        gym.game.step(5);
        Assert.InRange(gym.hero.position.lengthXY(spot), 0, 0.5f);
    }

    [Theory]
    [InlineData(-300, 90, 91, false)]
    [InlineData(100, 20, 45, true)]
    public void theWormChargesForASecondAndAHalfOrUntilItHitsThenRests(float heroX, int least, int most, bool hits)
    {
        var worm = gym.meet<EnemyWorm>("EnemyWorm", 190);
        gym.hero.put(new Vec2(heroX, 100));
        worm.put(new Vec2(190, 100));
        worm.forceFind();
        worm.pathTimer = 0;
        worm.setState(Enemy.State.Run);

        int frames = gym.game.waitUntil(() => worm.isState(Enemy.State.Wait));

        Assert.InRange(frames, least, most);
        Assert.Equal(hits, !gym.hero.isMaxHp);
        Assert.Equal(190 - 2 * frames, worm.position.x, 6f);
        Assert.Equal(worm.param.MoveSpeed, worm.moveSpeed);
        Assert.InRange(gym.game.waitUntil(() => worm.isState(Enemy.State.Run)), 119, 122);
    }

    [Fact]
    public void theMantisAimsItsSecondDashAnew()
    {
        var mantis = gym.meet<EnemySpeeder>("EnemySpeeder", 70);
        gym.game.waitUntil(() => mantis.isState(EnemySpeeder.ECState.AttackEnd));
        var turn = mantis.position;
        gym.hero.put(turn + Vec2.up * 150);

        gym.game.waitUntil(() => mantis.isState(EnemySpeeder.ECState.AttackEnd2));

        Assert.InRange(mantis.position.y - turn.y, 60, 65);
    }

    /// <summary>Once both its dashes are over, the mantis waits its whole time before it winds up again.</summary>
    [Fact]
    public void theMantisRestsAfterItsTwoDashes()
    {
        var mantis = gym.meet<EnemySpeeder>("EnemySpeeder", 70, prepare: each => each.forceFind());
        gym.game.waitUntil(() => mantis.isState(EnemySpeeder.ECState.AttackEnd2));
        gym.game.waitUntil(() => mantis.isState(EnemySpeeder.ECState.Wait), 30);
        int rest = gym.game.waitUntil(
            () =>
            {
                gym.hero.put(mantis.position + Vec2.left * 40);
                return mantis.isState(EnemySpeeder.ECState.AttackStart);
            },
            300
        );
        Assert.Equal(mantis.param.AttackTiming, rest);
    }

    [Fact]
    public void aLurkerIsOutOfReachUntilTheHeroComesNearAndHidesWhenHeLeaves()
    {
        var lurker = gym.meet<EnemyLava>("EnemyLavaAnimal", 100);
        bool isOpen() => lurker.cachedCollisionController.isDamageRegistered;
        gym.game.step(200);
        Assert.False(isOpen());

        gym.hero.put(new Vec2(20, 0));
        gym.game.waitUntil(isOpen, 3);
        gym.hero.put(new Vec2(0, 0));
        gym.game.waitUntil(() => Gym.all<BulletFlameCloud>().Count == 1);
        gym.hero.put(new Vec2(-100, 100));
        gym.game.waitUntil(() => !isOpen(), 200);
    }

    /// <summary>An earthshaker's waves go along the axes and along the diagonals in turn; which comes first is left to chance.</summary>
    [Fact]
    public void anEarthshakerAlternatesItsWavesFromEitherFirst()
    {
        HashSet<string> orders = [];
        for (int i = 0; i < 8; i++)
        {
            var idol = gym.meet<EnemyShockWave>("EnemyShockWave", 60, 60 * i - 210, each => each.forceFind());
            string order = "";
            for (int frame = 0; frame < 600 && order.Length < 2; frame++)
            {
                gym.hero.put(idol.position + Vec2.left * 60);
                bool wasStriking = idol.isTempStatusOld(Character.CharacterTempStatus.Attack);
                gym.game.step();
                if (!wasStriking && idol.isTempStatusOld(Character.CharacterTempStatus.Attack))
                    order += idol.isState(EnemyShockWave.ESState.AttackA) ? "A" : "B";
            }
            orders.Add(order);
            idol.node.destroy();
        }
        Assert.Equal(["AB", "BA"], orders.Order());
    }

    /// <summary>Struck down as it winds up, its warning sign goes out while its body lies there.</summary>
    [Fact]
    public void anEarthshakerStruckDownAsItWindsUpShowsNoWarning()
    {
        var idol = gym.meet<EnemyShockWave>("EnemyShockWave", 60, prepare: each => each.forceFind());
        gym.game.waitUntil(() => idol.warning!.enabled, 300);
        idol.hit(1_000_000);
        gym.game.step();
        Assert.False(idol.warning!.enabled);
    }

    /// <summary>An earthshaker strikes from where it stands when the hero is within three blocks and a quarter, else it comes nearer first.</summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(108, 87)]
    public void anEarthshakerComesNearerOnlyWhenTheHeroIsBeyondItsReach(float x, int strikesFrom)
    {
        var idol = gym.meet<EnemyShockWave>("EnemyShockWave", x, prepare: each => each.forceFind());
        gym.game.waitUntil(idol.isAttacking, 300);
        Assert.Equal(strikesFrom, (int)idol.getPlayerDistance());
    }

    /// <summary>
    /// Its kill counts at once, and its body can be kicked away, with a thud, before it bursts, also while it glows;
    /// by then it has turned red.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(70)]
    public void anEarthshakersBodyCanBeKickedClearBeforeItBursts(int kickAt)
    {
        var idol = gym.meet<EnemyShockWave>("EnemyShockWave", 40);
        var bystander = gym.dummy(120);
        var (kills, exp) = (gym.bag.killCount, gym.hero.playerExp);
        idol.hit(1_000_000);
        Assert.Equal(kills + 1, gym.bag.killCount);
        Assert.True(gym.hero.playerExp > exp);
        gym.game.step(kickAt);
        Assert.True(idol.cachedCollisionController.isDamageRegistered);
        using (var ears = new Ears(idol, new OwnSound(0, 0)))
        {
            idol.hit(1, FromTheLeft);
            Assert.True(ears.began(), "the kick is heard");
        }

        var lastSeen = Color.white;
        gym.game.stepped += () =>
        {
            if (idol.cachedSprite.enabled)
                lastSeen = idol.cachedSprite.color;
        };
        Assert.InRange(kickAt + gym.game.waitUntil(() => !bystander.isMaxHp), 118, 128);
        Assert.True(gym.hero.isMaxHp);
        Assert.Equal(new Color(1, 0, 0), lastSeen);
    }

    /// <summary>Its loot falls only once its body has burst, where the body was kicked to; none in the tutorial or the arena.</summary>
    [Theory]
    [InlineData(SystemManager.PlayMode.Game, GameManager.GameMode.Normal, true)]
    [InlineData(SystemManager.PlayMode.Tutorial, GameManager.GameMode.Normal, false)]
    [InlineData(SystemManager.PlayMode.Game, GameManager.GameMode.Arena, false)]
    public void anEarthshakersLootFallsWhereItsBodyBurst(
        SystemManager.PlayMode play,
        GameManager.GameMode mode,
        bool drops
    )
    {
        (SystemManager.Instance.playMode, gym.run.Mode) = (play, mode);
        var idol = gym.meet<EnemyShockWave>("EnemyShockWave", 40);
        var start = idol.position;
        idol.hit(1_000_000);
        gym.game.step(10);
        idol.hit(1, FromTheLeft);
        gym.game.step(160);
        Assert.Empty(Gym.all<DropItem>());
        var place = idol.position;
        Assert.True(place.x > start.x + 20, $"kicked to {place}");

        List<DropItem> loot = [];
        for (int frame = 0; frame < 40 && loot.Count == 0; frame++)
        {
            gym.game.step();
            loot = Gym.all<DropItem>();
        }
        Assert.Equal(drops, loot.Count > 0);
        Assert.All(loot, each => Assert.InRange(each.node.position.lengthXY(place), 0, 8));
    }

    /// <summary>Its two links lie a third and two thirds of the way to its fist, along the arm.</summary>
    [Fact]
    public void aGolemsArmShowsOnlyWhileItsFistIsOut()
    {
        var golem = gym.meet<EnemyGolem>("EnemyGolem", 90);
        Assert.False(golem.PunchB.enabled);
        gym.game.waitUntil(() => golem.isState(EnemyGolem.EGState.Attack));
        gym.game.step(20);
        Assert.True(golem.PunchB.enabled && golem.PunchB.node.position.x < golem.PunchC.node.position.x - 20);
        var arm = Assert.Single(Gym.all<Bullet>()).position - golem.cog;
        foreach (
            var (link, share) in (ValueTuple<SpriteRenderer, float>[])[(golem.PunchB, 2 / 3f), (golem.PunchC, 1 / 3f)]
        )
        {
            Assert.InRange(link.node.position.lengthXY(golem.cog + arm * share), 0, 4);
            Assert.Equal(arm.angle, link.node.rotation, 0.01f);
        }

        golem.hit(1, dpDamage: golem.maxDP);

        Assert.False(golem.PunchB.enabled || golem.PunchC.enabled);
    }

    [Fact]
    public void aTreeSnaresAHeroWhoIsNearAndThrowsASeedAtOneWhoIsHeld()
    {
        gym.meet<EnemyWood>("EnemyTree", 80);
        gym.game.waitUntil(() => Gym.all<BulletWoodRoot>().Count == 1, 70);
        gym.game.step(30);
        var marker = Assert.Single(Gym.all<BulletWarning>());
        Assert.InRange(marker.node.position.lengthXY(gym.hero.position), 0, 1);
        gym.game.waitUntil(() => gym.hero.isTempStatusOld(Character.CharacterTempStatus.Detention), 70);
        gym.game.waitUntil(() => Gym.all<BulletParabola>().Count == 1, 300);

        Assert.Single(Gym.all<BulletWoodRoot>());
        Assert.InRange(Gym.all<BulletParabola>()[0].targetPos.lengthXY(gym.hero.position), 0, 1);
    }

    [Theory]
    [InlineData(110, 110)]
    [InlineData(200, 128)]
    public void aTreesSeedFallsByTheHeroButNoFartherThanFourBlocks(float distance, float thrown)
    {
        gym.meet<EnemyWood>("EnemyTree", distance, prepare: each => each.forceFind());
        gym.game.waitUntil(() => Gym.all<BulletParabola>().Count == 1, 300);
        Assert.Equal(distance - thrown, Gym.all<BulletParabola>()[0].targetPos.x, 0.1f);
    }

    /// <summary>A hero who walks into a rooted kind is held off by it, and it stays where it grew.</summary>
    [Theory]
    [InlineData("EnemyTree")]
    [InlineData("EnemyPlant")]
    public void aRootedKindIsNotPushedAside(string kind)
    {
        var enemy = gym.meet<Enemy>(kind, 100);
        var home = enemy.position;
        for (int i = 0; i < 30; i++)
        {
            gym.hero.put(home + Vec2.left * 8);
            gym.game.step();
        }
        Assert.Equal(home, enemy.position);
    }

    /// <summary>The ghost horse fades with no puff of its own.</summary>
    [Theory]
    [InlineData("EnemyOgre", GameManager.GameMode.Arena, 0, true)]
    [InlineData("EnemyOgre", null, 1, true)]
    [InlineData("EnemyGhostHorse", null, 1, false)]
    [InlineData("EnemyRoyalKnight", null, 1, true)]
    [InlineData("EnemyAngel", null, 1, true)]
    public void aStrongKindLiesForTwoSecondsThenLeavesOnlyAChest(
        string kind,
        GameManager.GameMode? mode,
        int chests,
        bool puffs
    )
    {
        gym.run.Mode = mode ?? gym.run.Mode;
        var enemy = gym.meet<Enemy>(kind, 200);
        var place = enemy.position;
        enemy.hit(1_000_000);

        Assert.InRange(gym.game.waitUntil(() => enemy == null), 120, 125);
        Assert.Equal((chests, 0), (Gym.all<TreasureBox>().Count, Gym.all<DropItem>().Count));
        Assert.Empty(Gym.all<SpriteShadow>());
        Assert.Equal(puffs, Gym.all<PooledEffect>().Any(puff => puff.node.position.lengthXY(place) < 1));
    }

    /// <summary>A parry stops the ogre anywhere in its tackle, as it charges, turns or draws up, but not in its other blows.</summary>
    [Theory]
    [InlineData(CollisionData.Attribute.JustGuard, EnemyOgre.EOState.Wait)]
    [InlineData(CollisionData.Attribute.None, EnemyOgre.EOState.TackleLoop)]
    [InlineData(CollisionData.Attribute.JustGuard, EnemyOgre.EOState.Wait, EnemyOgre.EOState.TackleTurn)]
    [InlineData(CollisionData.Attribute.JustGuard, EnemyOgre.EOState.Wait, EnemyOgre.EOState.TackleEnd)]
    [InlineData(CollisionData.Attribute.JustGuard, EnemyOgre.EOState.AttackA, EnemyOgre.EOState.AttackA)]
    public void onlyAParryStopsTheOgresTackle(
        CollisionData.Attribute attribute,
        EnemyOgre.EOState after,
        EnemyOgre.EOState during = EnemyOgre.EOState.TackleLoop
    )
    {
        var ogre = gym.meet<EnemyOgre>("EnemyOgre", 150);
        ogre.setState(during);
        ogre.hit(1, entry: new CollisionData { Attr = attribute });
        Assert.True(ogre.isState(after));
    }

    /// <summary>A tackle is followed by up to two more, each at the toss of a coin.</summary>
    [Fact]
    public void anOgreTacklesUpToThreeTimesInASeries()
    {
        var ogre = gym.meet<EnemyOgre>("EnemyOgre", 150, prepare: each => each.forceFind());
        List<int> series = [];
        for (int each = 0; each < 12; each++)
        {
            ogre.setState(EnemyOgre.EOState.TackleStart);
            int tackles = 0;
            bool wasTackling = false;
            do
            {
                gym.hero.put(Vec2.zero);
                gym.game.step();
                bool isTackling = ogre.isState(EnemyOgre.EOState.TackleLoop);
                if (isTackling && !wasTackling)
                    tackles++;
                wasTackling = isTackling;
            } while (ogre.isAttacking());
            series.Add(tackles);
        }
        Assert.Equal((1, 3), (series.Min(), series.Max()));
    }

    [Fact]
    public void anOgreStruckDownOverAWallLandsWhereItWasLeaping()
    {
        gym.hero.put(new Vec2(0, 200));
        var ogre = gym.meet<EnemyOgre>("EnemyOgre", 100, 200);
        ogre.setState(EnemyOgre.EOState.JumpLoop);
        gym.game.waitUntil(() => Terrain.isSolid(ogre.position), 30);

        ogre.hit(1_000_000);

        Assert.False(Terrain.isSolid(ogre.position));
    }

    /// <summary>
    /// As a bolt of fire it casts no shadow and shows no warning sign; a wall ends its charge, and it stands upright over
    /// its shadow again.
    /// </summary>
    [Fact]
    public void aWallEndsTheHorsesChargeAndLeavesItUpright()
    {
        gym.hero.put(new Vec2(Gym.WallX - 14, 30));
        var horse = gym.meet<EnemyHorse>("EnemyGhostHorse", Gym.WallX - 60);
        horse.setState(EnemyHorse.EOState.AttackA);
        gym.game.step();
        var inTheCharge = (horse.shadow!.Sprite.enabled, horse.warning!.enabled);

        gym.game.waitUntil(() => horse.isState(EnemyHorse.EOState.Wait), 14);

        Assert.Equal(
            (0, EnemyHorse.COG, (false, false), true),
            (horse.rotation, horse.cogOffset, inTheCharge, horse.shadow.Sprite.enabled)
        );
    }

    /// <summary>How long the horse stands after a charge that a wall cut short, and after a series of leaps.</summary>
    [Theory]
    [InlineData(EnemyHorse.EOState.AttackA, 90)]
    [InlineData(EnemyHorse.EOState.JumpStart, 120)]
    public void theHorseRestsAfterAChargeCutShortOrASeriesOfLeaps(EnemyHorse.EOState start, int least)
    {
        gym.hero.put(new Vec2(Gym.WallX - 14, 30));
        var horse = gym.meet<EnemyHorse>("EnemyGhostHorse", Gym.WallX - 60, prepare: each => each.forceFind());
        horse.setState(start);
        gym.game.waitUntil(() => horse.isState(EnemyHorse.EOState.Wait), 300);
        Assert.InRange(gym.game.waitUntil(horse.isAttacking, 300), least, least + 5);
    }

    /// <summary>Each of these moves is heard with its own sound, or a shared one, from the frame on which the move calls for it.</summary>
    [Theory]
    [InlineData("EnemyGhostHorse", EnemyHorse.EOState.AttackAStart, "own 0 2", 1)]
    [InlineData("EnemyGhostHorse", EnemyHorse.EOState.JumpStart, "own 0 4", 1)]
    [InlineData("EnemyGhostHorse", EnemyHorse.EOState.JumpEnd, "own 0 3", 1)]
    [InlineData("EnemyOgre", EnemyOgre.EOState.AttackA, "own 0 1", 1)]
    [InlineData("EnemyOgre", EnemyOgre.EOState.AttackB, "own 0 0", 1)]
    [InlineData("EnemyOgre", EnemyOgre.EOState.JumpStart, "own 0 4", 1)]
    [InlineData("EnemyOgre", EnemyOgre.EOState.JumpEnd, "own 0 3", 1)]
    [InlineData("EnemyFrog", Enemy.State.Attack, "own 0 0", 1)]
    [InlineData("EnemyWizard", EnemyWizard.EWState.Attack, "shared 3 8", 1)]
    public void eachMoveIsHeardWithItsSound(string kind, Enum move, string sound, int frame)
    {
        var enemy = gym.meet<Enemy>(kind, 60);
        var (table, id) = (int.Parse(sound.Split(' ')[1]), int.Parse(sound.Split(' ')[2]));
        using var ears = sound.StartsWith("own")
            ? new Ears(enemy, new OwnSound(table, id))
            : new Ears(new SharedSound(table, id));
        enemy.setState(Convert.ToInt32(move), true);
        Assert.Equal(frame, gym.game.waitUntil(ears.began, 300));
    }

    /// <summary>A strong kind casts a shadow four blocks and a half wide, which goes with it as it comes for the hero.</summary>
    [Theory]
    [InlineData("EnemyAngel")]
    [InlineData("EnemyGhostHorse")]
    [InlineData("EnemyOgre")]
    [InlineData("EnemyRoyalKnight")]
    public void aStrongKindsShadowGoesWithIt(string kind)
    {
        var enemy = gym.meet<Enemy>(kind, 300, prepare: each => each.forceFind());
        var start = enemy.position;
        gym.game.step(30);
        Assert.NotEqual(start, enemy.position);
        Assert.Equal(enemy.position, enemy.shadow!.node.position);
        Assert.Equal(48 / SpriteShadow.DefaultSize, enemy.shadow.node.localScale.x, 1e-4);
    }

    /// <summary>A horse that chooses to leap leaps twice in a row, rests, and leaps twice again.</summary>
    [Fact]
    public void theHorseLeapsTwiceInEachSeries()
    {
        AppRandom.freeRandom = new FixedDraw(0.1);
        var horse = gym.meet<EnemyHorse>("EnemyGhostHorse", 60, prepare: each => each.forceFind());
        var home = gym.hero.position;
        List<EnemyHorse.EOState> moves = [];
        var last = EnemyHorse.EOState.Wait;
        for (int frame = 0; frame < 700; frame++)
        {
            gym.hero.put(home);
            gym.game.step();
            var move = (EnemyHorse.EOState)horse.getCurrentStateID();
            if (move != last && move >= EnemyHorse.EOState.JumpStart)
                moves.Add(move);
            last = move;
        }
        Assert.Equal(
            "JumpStart JumpLoop JumpEnd JumpLoop JumpEnd JumpStart JumpLoop JumpEnd JumpLoop JumpEnd JumpStart",
            string.Join(" ", moves.Take(11))
        );
    }

    /// <summary>Near the hero, the royal knight tosses a coin between its combo and a far attack, and another between its plunge and its throw.</summary>
    [Theory]
    [InlineData(0.25, EnemyKnightLoad.EOState.AttackAStart)]
    [InlineData(0.75, EnemyKnightLoad.EOState.AttackEStart)]
    public void theRoyalKnightTossesForItsAttack(double draw, EnemyKnightLoad.EOState first)
    {
        AppRandom.freeRandom = new FixedDraw(draw);
        var knight = gym.meet<EnemyKnightLoad>("EnemyRoyalKnight", 50, prepare: each => each.forceFind());
        gym.game.waitUntil(knight.isAttacking, 120);
        Assert.True(knight.isState(first));
    }

    /// <summary>It fades out of sight, out of reach, and falls back into sight where the hero stood.</summary>
    [Fact]
    public void theRoyalKnightFallsWhereTheHeroStoodAndItsSwordGoesWithIt()
    {
        var knight = gym.meet<EnemyKnightLoad>("EnemyRoyalKnight", 200);
        knight.setState(EnemyKnightLoad.EOState.AttackDStart);
        float faintest = 1;
        gym.game.stepped += () => faintest = MathF.Min(faintest, knight.cachedSprite.color.a);
        gym.game.waitUntil(() => knight.isState(EnemyKnightLoad.EOState.AttackD));
        Assert.Equal(gym.hero.position, knight.position);
        Assert.False(knight.cachedCollisionController.isDamageRegistered);
        Assert.InRange(gym.game.waitUntil(() => !gym.hero.isMaxHp), 24, 30);
        Assert.Equal((0, 1), (faintest, knight.cachedSprite.color.a));

        knight.setState(EnemyKnightLoad.EOState.AttackE);
        gym.game.step(5);
        Assert.Single(Gym.all<BulletBoomerang>());
        knight.hit(1_000_000);
        gym.game.step();
        Assert.Empty(Gym.all<BulletBoomerang>());
    }
}
