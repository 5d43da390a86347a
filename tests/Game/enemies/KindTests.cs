/*
 * Drives single enemies through set situations in a simulated fight, frame by frame, and checks
 * how each kind differs in guarding, attacking, moving, dying and leaving things behind. A test
 * puts an enemy at a distance from the hero, either as it comes or through meetIn, which makes it
 * find him and waits for a given state. It then moves the hero, strikes the enemy or steps the
 * game, and reads life, clips, sounds, bullets or headings. Frame counts are exact in many places,
 * so a change to an enemy's timing shows up here.
 */
using app;
using app.bullet;
using static app.Enemy;
using static tests.Fights;

namespace tests;

/// <summary>What sets each of the ordinary kinds apart. They stand to the hero's right.</summary>
public sealed class KindTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each data row, so every case
    /// starts with its own gym and disposes of it afterwards. The tests with a pillar open a second
    /// gym of their own beside it.
    /// </summary>
    private readonly Gym gym = new Gym().withSturdyHero();

    public void Dispose() => gym.Dispose();

    /// <summary>
    /// Each row that is not blocked differs from a blocked row of the same kind in one thing: the
    /// side, the attribute or the reeling. A failing row therefore names the condition that broke.
    /// </summary>
    [Theory]
    [InlineData("EnemyGoblinShielder", FromTheLeft, CollisionData.Attribute.None, true)]
    [InlineData("EnemyGoblinShielder", FromTheRight, CollisionData.Attribute.None, false)]
    [InlineData("EnemyGoblinShielder", MathF.PI / 2, CollisionData.Attribute.None, false)]
    [InlineData("EnemyGoblinShielder", FromTheLeft, CollisionData.Attribute.Poison, false)]
    [InlineData("EnemyKnight", FromTheLeft, CollisionData.Attribute.None, true)]
    [InlineData("EnemyKnight", FromTheLeft, CollisionData.Attribute.JustGuard, false)]
    [InlineData("EnemyGoblinShielder", FromTheLeft, CollisionData.Attribute.None, false, true)]
    [InlineData("EnemyKnight", FromTheLeft, CollisionData.Attribute.None, false, true)]
    public void aShieldBlocksPlainBlowsFromTheFrontUnlessItsBearerReels(
        string kind,
        float from,
        CollisionData.Attribute attribute,
        bool isBlocked,
        bool isReeling = false
    )
    {
        var bearer = gym.meet<Enemy>(kind, 280);
        // The shield depends on which way its bearer faces, so he is turned to the hero by hand
        // before the blow.
        bearer.setTargetDirection();
        if (isReeling)
            bearer.setState(State.Damage);
        // The ears must be open before the blow, or the sound it sets off would be missed.
        using var ears = new Ears(bearer, new OwnSound(0, 0));
        bearer.hit(2, from, entry: new CollisionData { Attr = attribute });
        gym.game.step();
        // A blocked blow must both spare the life and sound, and one that gets through must do
        // neither, so one flag stands for both halves of the pair.
        Assert.Equal((isBlocked, isBlocked), (bearer.isMaxHp, ears.began()));
    }

    /// <summary>
    /// The knight shows his shield from his first frame, and it takes blows from the front until they add up to three
    /// quarters of his life.
    /// </summary>
    [Fact]
    public void theKnightsShieldShowsAtOnceAndHoldsForThreeQuartersOfHisLife()
    {
        var knight = gym.meet<Enemy>("EnemyKnight", 280);
        gym.game.step(10);
        // Any one of the three facings will do. The clips of a knight without his shield carry NS
        // in their names, as the next test shows.
        Assert.Contains(new[] { "WaitR", "WaitU", "WaitD" }, knight.isState);

        knight.setTargetDirection();
        // Two blows pin the limit to the point. With a life of 100 the shield takes 75: the first
        // blow of 74 leaves it whole, and the second, of 1, brings the sum to 75 and breaks it.
        var shield = knight.maxHP * 3 / 4;
        knight.hit(shield - 1);
        gym.game.step();
        Assert.True(knight.isMaxHp);
        Assert.False(knight.isDamage, "the shield broke early");
        knight.hit(1);
        gym.game.step();
        Assert.True(knight.isState("DamageNS_R"), "the shield holds on");
    }

    [Theory]
    [InlineData("EnemyGoblinShielder", "DamageRB", "WaitRB", false)]
    [InlineData("EnemyKnight", "DamageNS_R", "WaitNS_R", true)]
    public void aBreakingShieldTakesTheWholeBlowAndOnlyTheKnightFightsOn(
        string kind,
        string reelClip,
        string bareClip,
        bool fightsOn
    )
    {
        var bearer = gym.meet<Enemy>(kind, 50);
        bearer.setTargetDirection();
        using var ears = new Ears(bearer, new OwnSound(0, 1));
        // The blow is far greater than shield and life together, yet life is checked as full
        // straight after it: what the shield could not hold is not passed on to its bearer.
        bearer.hit(1_000_000);
        Assert.True(bearer.isMaxHp);
        gym.game.step();
        Assert.True(ears.began(), "the shield breaks with its sound");
        Assert.True(bearer.isState(reelClip), "the bearer reels as its shield breaks");
        gym.game.waitUntil(() => bearer.isState(bareClip));
        // The hero stands within reach and is sturdy, so his lost life is the sign that the bearer
        // still attacks. For the shielder he must come through all 400 frames unhurt.
        gym.game.step(400);
        Assert.Equal(fightsOn, !gym.hero.isMaxHp);

        // Broken, it guards no more.
        bearer.setTargetDirection();
        // The bearer was turned to the hero again first, so this small blow meets him as the great
        // one did, and only the lost shield can explain the wound.
        bearer.hit(2);
        Assert.False(bearer.isMaxHp);
    }

    [Theory]
    [InlineData("EnemyGoblinShielder", true)]
    [InlineData("EnemyKnight", false)]
    public void onlyTheShielderGuardsWhileItWindsUp(string kind, bool isBlocked)
    {
        var bearer = meetIn(State.AttackWait, kind, 50);
        // The blow falls between two steps, so the status flags kept from the last frame are added
        // to the current ones, and the hit is judged with the flags of the wind-up.
        bearer.addTempStatus(bearer.characterTempStatusOld);
        bearer.hit(2);
        Assert.Equal(isBlocked, bearer.isMaxHp);
    }

    /// <summary>In the lessons a slime comes at the hero and strikes before it has seen him; on a floor it waits to see him.</summary>
    [Theory]
    [InlineData(SystemManager.PlayMode.Tutorial, true)]
    [InlineData(SystemManager.PlayMode.Game, false)]
    public void onlyInTheLessonsASlimeStrikesUnseen(SystemManager.PlayMode mode, bool strikes)
    {
        SystemManager.Instance.playMode = mode;
        // The slime is met without being made to find the hero, which is what leaves him unseen.
        // The mode is set before that, so it holds from the slime's first frame.
        var slime = gym.meet<Enemy>("EnemySlime", 250);
        bool struck = false;
        // The loop ends at the first strike, while the row that expects none has to run through
        // all 400 frames.
        for (int frame = 0; frame < 400 && !struck; frame++)
        {
            gym.game.step();
            struck = slime.isAttacking();
        }
        Assert.Equal(strikes, struck);
    }

    [Fact]
    public void theBombSlimeLeavesNothingBehind()
    {
        var bomb = gym.meet<Enemy>("EnemySlimeBomb", 36);
        // The variable is never assigned again, so the wait relies on an overloaded == that counts
        // a destroyed enemy as null; a test with "is null" would not end.
        gym.game.waitUntil(() => bomb == null);
        // The hero's wound shows that the slime blew up on him and did not merely vanish.
        Assert.False(gym.hero.isMaxHp);
        Assert.Empty(Gym.all<DropItem>());
        Assert.Equal(0, gym.bag.killCount);
    }

    [Fact]
    public void theZombieSpeedsUpInItsLungeUntilItIsStaggered()
    {
        var zombie = meetIn(State.Attack, "EnemyZombie", 200);
        gym.game.step(20);
        Assert.Equal(1.2f, zombie.moveSpeed);
        // One point of damage with the full dpDamage staggers the zombie without killing it. The
        // speed is read with no step between, so the hit itself must reset it.
        zombie.hit(1, dpDamage: zombie.maxDP);
        Assert.Equal(zombie.param.MoveSpeed, zombie.moveSpeed);
    }

    /// <summary>Its arms are out from the twentieth frame of its lunge to the last: a hero who steps in late is caught.</summary>
    [Fact]
    public void aZombieCatchesAHeroWhoStepsIntoItsLungeLate()
    {
        var zombie = meetIn(State.Attack, "EnemyZombie", 200);
        gym.game.step(45);
        // The hero is set 12 units from the zombie, on the line between them. With at most 14
        // frames more he must be hurt by frame 59, and the last check makes sure that the lunge
        // was still on.
        gym.hero.put(zombie.position + (gym.hero.position - zombie.position).normalized * 12);
        gym.game.waitUntil(() => !gym.hero.isMaxHp, 14);
        Assert.True(zombie.isState(State.Attack));
    }

    /// <summary>Each rampage of the boar starts with its grunt, in clear air, and lasts as long as the first.</summary>
    [Fact]
    public void theBoarGruntsAndTramplesAsLongEachTime()
    {
        var boar = gym.meet<Enemy>("EnemyBoar", 60, prepare: each => each.forceFind());
        var dust = boar.ParticleObject[0];
        using var ears = new Ears(boar.StrikeSound!);
        List<string> rampages = [];
        int length = 0;
        for (int frame = 0; frame < 900; frame++)
        {
            // The dust is read before the step, since the step that brings the grunt may also
            // start new dust.
            bool wasDusty = dust.isPlaying;
            // A trampled hero may be thrown about, so he is put back each frame to keep the
            // rampages alike.
            gym.hero.put(Vec2.zero);
            gym.game.step();
            if (ears.began())
                rampages.Add(wasDusty ? "grunt in dust" : "grunt");
            // Frames with the attack flag are counted, and the first frame without it writes the
            // count behind the latest grunt: "grunt" and 130 become "grunt 130". A rampage without
            // a grunt before it finds no entry and fails on the index, and one cut off by the end
            // of the loop keeps no number.
            if (boar.isTempStatusOld(Character.CharacterTempStatus.Attack))
                length++;
            else if (length > 0)
                (rampages[^1], length) = ($"{rampages[^1]} {length}", 0);
        }
        Assert.Equal(["grunt 130", "grunt 130", "grunt 130"], rampages);
    }

    [Fact]
    public void theFrogWakesMonstersThatCannotSeeThePlayer()
    {
        var sleeper = gym.meet<Enemy>("EnemyGoblin", 290);
        meetIn(State.AttackWait, "EnemyFrog", 50);
        // The goblin must still be unaware when the frog begins to wind up, or its waking
        // afterwards would say nothing about the frog.
        Assert.False(sleeper.isFind);
        gym.game.waitUntil(() => sleeper.isFind, 60);
    }

    [Fact]
    public void theAnemoneShootsSixWaysAndItsShotsGoWithIt()
    {
        var anemone = meetIn(State.Attack, "EnemyAnemone", 120);
        // The headings are sorted because the order in which the shots are listed does not matter,
        // only that they lie 60 degrees apart.
        Assert.Equal(
            [0, 60, 120, 180, 240, 300],
            Gym.all<Bullet>().Select(shot => (int)shot.rotationZ.deg().round()).Order()
        );
        anemone.hit(1_000_000);
        gym.game.step(2);
        Assert.Empty(Gym.all<Bullet>());
    }

    [Fact]
    public void theIceGhostsTwoShotsCloseInOnThePlayer()
    {
        meetIn(State.Attack, "EnemyIceGhost", 110);
        var shots = Gym.all<Bullet>();
        Assert.Equal(2, shots.Count);
        Assert.InRange(shots[0].position.lengthXY(shots[1].position), 60, 64);
        // Each shot is aimed from its own place, not along a shared heading, so the two paths meet
        // at the hero.
        Assert.All(shots, shot => Assert.Equal((gym.hero.position - shot.position).angle, shot.rotationZ, 0.01f));
    }

    /// <summary>The bat's beam sounds as it appears, and widens for half a second, harmless, before it burns.</summary>
    [Fact]
    public void theBatsBeamBurnsOnlyOnceItHasWidened()
    {
        var bat = meetIn(State.Attack, "EnemyBatR", 100);
        gym.game.waitUntil(() => Gym.all<BulletBeam>().Count == 1);
        using var ears = new Ears(Sfx.Beam);
        // Minus one means not yet. An event that never comes within the 60 frames stays at -1 and
        // shows so in the failure.
        var (heard, hurt) = (-1, -1);
        for (int frame = 0; frame < 60 && (heard < 0 || hurt < 0); frame++)
        {
            gym.game.step();
            if (heard < 0 && ears.began())
                heard = frame;
            if (hurt < 0 && !gym.hero.isMaxHp)
                hurt = frame;
        }
        // Frames count from zero: the sound comes with the first step and the wound with the
        // thirty-second.
        Assert.Equal((0, 31), (heard, hurt));
    }

    /// <summary>
    /// Both rows take away the full dpDamage; the first leaves the bat alive and staggered, the
    /// second kills it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1_000_000)]
    public void theBeamEndsWhenItsBatIsStaggeredOrKilled(float damage)
    {
        var bat = meetIn(State.Attack, "EnemyBatR", 100);
        gym.game.step(35);
        var beam = Assert.Single(Gym.all<BulletBeam>());
        bat.put(bat.position + Vec2.up * 20);
        // No step runs after the bat is moved, so the beam has to be carried along at once, still
        // 8 units from the bat's cog.
        Assert.Equal(8, beam.position.lengthXY(bat.cog), 0.1f);
        bat.hit(damage, dpDamage: bat.maxDP);
        gym.game.waitUntil(() => Gym.all<BulletBeam>().Count == 0, 20);
    }

    [Theory]
    [InlineData("EnemyGoblinBommer", 100, 100)]
    [InlineData("EnemyGoblinBommer", 200, 128)]
    [InlineData("EnemyIceGoblin", 100, 64)]
    public void aBombFliesAtThePlayerButNoFartherThanItsThrowerCanThrow(string kind, float distance, float thrown)
    {
        var bomber = gym.meet<Enemy>(kind, distance);
        bomber.put(new Vec2(distance, 0));
        bomber.setState(State.AttackWait);
        gym.game.waitUntil(() => Gym.all<Bullet>().Count > 0);
        // The hero is at x = 0 and the bomb flies left, so it lands at the thrower's x less the
        // throw. From 200 with a reach of 128 that is 72; from 100 the same goblin reaches him at
        // 0.
        Assert.Equal(distance - thrown, Gym.all<Bullet>()[0].targetPos.x, 0.1f);
    }

    [Fact]
    public void aLungeTurnsByARightAngleAtMostAndTheWarlordsWaveFollowsIt()
    {
        var warlord = gym.meet<Enemy>("EnemyGoblinWarriorR", 80);
        gym.game.waitUntil(warlord.isAttacking);
        // The warlord faces left, at 180 degrees, and the hero is now behind him and slightly
        // above, at about 6. The turn of 174 is cut to 90, which leaves him heading straight up.
        gym.hero.put(warlord.position + new Vec2(100, 10));
        gym.game.waitUntil(() => Gym.all<Bullet>().Count > 0);
        Assert.Equal(MathF.PI / 2, Assert.Single(Gym.all<Bullet>()).rotationZ, 0.01f);
    }

    /// <summary>The lance knight charges along its facing turned toward the hero where he now is, by a right angle at most.</summary>
    [Theory]
    [InlineData(-60, 60, 135)]
    [InlineData(100, 10, 90)]
    public void theLanceKnightsChargeTurnsToAHeroWhoSteppedAside(float x, float y, int heading)
    {
        var knight = gym.meet<Enemy>("EnemyKnightSpear", 60, prepare: each => each.forceFind());
        gym.game.waitUntil(() => knight.isState(EnemyKnightL.ESState.AttackWait));
        var aside = knight.position + new Vec2(x, y);
        gym.game.waitUntil(
            () =>
            {
                // The condition also acts: it puts the hero back at each check, so he is still
                // aside when the charge takes its heading.
                gym.hero.put(aside);
                return knight.isState(EnemyKnightL.ESState.Attack);
            },
            60
        );
        Assert.Equal(heading, (int)knight.moveDirection.deg().round());
    }

    /// <summary>A hero who slips behind a wizard as it casts is shot at across its side, never behind it.</summary>
    [Theory]
    [InlineData("EnemyWizard", "180 90 90")]
    [InlineData("EnemyWizardR", "180 90")]
    public void aWizardsShotsTurnFromItsFacingByARightAngleAtMost(string kind, string headings)
    {
        var wizard = gym.meet<Enemy>(kind, 60, prepare: each => each.forceFind());
        gym.game.waitUntil(() => wizard.isState(EnemyWizard.EWState.Attack));
        var behind = wizard.position + new Vec2(100, 30);
        // The first shot is already out when the attack state is seen, aimed at the hero in front,
        // hence the leading 180.
        List<Bullet> shots = [.. Gym.all<Bullet>()];
        for (int frame = 0; frame < 70; frame++)
        {
            gym.hero.put(behind);
            gym.game.step();
            // Shots are gathered as they appear, so one that is gone before the end still counts
            // and the order of casting is kept. Except reads the whole list before it yields, so
            // the list may grow from it.
            shots.AddRange(Gym.all<Bullet>().Except(shots));
        }
        Assert.Equal(headings, string.Join(" ", shots.Select(shot => (int)shot.rotationZ.deg().round())));
    }

    [Fact]
    public void theJellyfishReachesOnlyAsFarAsItsRing()
    {
        var jelly = (EnemyJerryFish)meetIn(State.Attack, "EnemyJerryFish", 60);
        Assert.InRange(jelly.attackRange, 0, 0.1f);
        // The reach grows with the ring: next to nothing at the start, 1 when the ring has its
        // full scale, and 0 again once it has faded.
        gym.game.waitUntil(() => jelly.Ring.node.localScale.x == 1, 30);
        Assert.Equal((1, true), (jelly.attackRange, jelly.Ring.node.active));
        gym.game.waitUntil(() => jelly.isState(State.Wait));
        gym.game.step(10);
        Assert.Equal((0, 0), (jelly.attackRange, jelly.Ring.alpha));
    }

    [Fact]
    public void theSentryBouncesOffWallsAndFliesFromABlow()
    {
        var sentry = gym.meet<Enemy>("EnemyRuinGuarder", Gym.WallX - 40);
        gym.game.step(60);
        // A wall on the right turns round the x part of a heading and keeps the y part, so 45
        // degrees becomes 135.
        Assert.Equal(135, sentry.moveDirection.deg(), 1f);
        sentry.hit(1, dpDamage: sentry.maxDP);
        // The hero stands at the origin, so the angle of the sentry's own position is the
        // direction away from him.
        Assert.Equal(sentry.position.angle, sentry.moveDirection, 0.01f);
    }

    /// <summary>A second blow drives it a block again from where the first had got it; a shot only hurts it, and on it comes.</summary>
    [Theory]
    [InlineData(1, false, 32)]
    [InlineData(2, false, 54.5f)]
    [InlineData(1, true, -5)]
    public void theWatcherIsDrivenBackABlockByABlow(int blows, bool byAShot, float driven)
    {
        var watcher = gym.meet<Enemy>("EnemyBoundSphereR", 150);
        gym.game.step(30);
        float before = watcher.getPlayerDistance();
        var shot = byAShot ? gym.run.createArrow() : null;
        for (int i = 0; i < blows; i++)
        {
            watcher.hit(1, by: shot);
            gym.game.step(5);
        }
        gym.game.waitUntil(() => !watcher.isDamage, 15);
        Assert.True(watcher.hp < watcher.maxHP);
        Assert.Equal(before + driven, watcher.getPlayerDistance(), 1f);
    }

    [Fact]
    public void theWatcherGlidesThroughAWallToTheHero()
    {
        using var hall = new Gym(scene: Gym.Pillar).withSturdyHero();
        var watcher = hall.meet<Enemy>("EnemyBoundSphereR", Gym.PillarX + 100, prepare: each => each.forceFind());
        watcher.moveDirection = MathF.PI;
        hall.game.waitUntil(() => watcher.position.x < Gym.PillarX - 8, 200);
        // Hardly any drift up or down shows that it went through the pillar and not around it.
        Assert.InRange(watcher.position.y, -20, 20);
    }

    /// <summary>
    /// A bird circles and dives over the walls; one that is the hero's pet keeps to the floor to follow him. A ghost
    /// drifts through them on its way to the hero.
    /// </summary>
    [Theory]
    [InlineData("EnemyBird", false, 0, Gym.PillarX + 44, true)]
    [InlineData("EnemyBird", true, Gym.PillarX + 86, Gym.PillarX + 44, false)]
    [InlineData("EnemyGhost", false, -64, Gym.PillarX + 200, true)]
    public void fliersCrossWallsUnlessTheyArePets(string flier, bool isPet, float heroX, float from, bool overTheWall)
    {
        using var hall = new Gym(scene: Gym.Pillar).withSturdyHero();
        hall.hero.put(new Vec2(heroX, 0));
        var enemy = hall.meet<Enemy>(
            flier,
            from,
            prepare: each =>
            {
                // Both the finding and the pet record are set in prepare, so that the flier has
                // them before its first step here.
                each.forceFind();
                if (isPet)
                    each.petWork = new PetData.Work();
            }
        );
        bool crossed = false;
        for (int frame = 0; frame < 300 && !crossed; frame++)
        {
            hall.game.step();
            crossed = Terrain.isSolid(enemy.position);
        }
        Assert.Equal(overTheWall, crossed);
    }

    [Fact]
    public void theKeeperTakesItsTreasureAwayAfterTenSeconds()
    {
        var keeper = gym.meet<Enemy>("EnemyTreasureKeeper", 80);
        // The wait returns the frames it took. Its limit lies above the range, so a keeper that
        // leaves a little late fails on the number and not on the wait.
        Assert.InRange(gym.game.waitUntil(() => keeper == null, 700), 625, 635);
        Assert.Empty(Gym.all<TreasureBox>());
    }

    [Fact]
    public void theKeeperCaughtLeavesARareChest()
    {
        var keeper = gym.meet<Enemy>("EnemyTreasureKeeper", 80);
        keeper.hit(1_000_000);
        gym.game.step(2);
        Assert.Equal(TreasureBox.TreasureType.Rare, Assert.Single(Gym.all<TreasureBox>()).type);
    }

    /// <summary>Come at the hero from aslant, the drake breathes straight along the nearest of the four directions, and its flame is drawn there.</summary>
    [Fact]
    public void theDrakeBreathesAlongOneOfTheFourDirections()
    {
        var drake = gym.meet<Enemy>("EnemyDrake", 200);
        drake.moveDirection = float.DegreesToRadians(110);
        drake.setState(State.Attack);
        gym.game.step();
        var flame = drake.ParticleObject[0].node;
        // 110 degrees is 20 from straight up and 70 from left, so up wins.
        Assert.Equal(MathF.PI / 2, drake.moveDirection, 1e-4);
        Assert.Equal(MathF.PI / 2, flame.localRotation, 1e-4);
        // The flame sits 48 ahead in the new direction, raised by the drake's cogOffset; one
        // length checks both coordinates.
        Assert.InRange(flame.localPosition.lengthXY(new Vec2(0, 48 + drake.cogOffset)), 0, 1e-3);
    }

    /// <summary>
    /// Once it has set off after the hero, each of these kinds makes for where he is now, not where he stood: he steps
    /// far aside as it comes, and it warns beside him there.
    /// </summary>
    [Theory]
    [InlineData("EnemyDrake", "warns at 199, 63 away")]
    [InlineData("EnemyMonoHornRabbit", "warns at 153, 55 away")]
    [InlineData("EnemyKnightSpear", "warns at 165, 87 away")]
    public void aRunnerMakesForWhereTheHeroIsNow(string kind, string seen)
    {
        var enemy = gym.meet<Enemy>(kind, 250, prepare: each => each.forceFind());
        gym.game.step(10);
        // An enemy still bound for the origin would end some 308 units from this spot, so the
        // short distances in the rows show that it turned.
        var aside = new Vec2(250, -180);
        // The counter lives outside the loop because the message reports it; a runner that never
        // warns shows 400.
        int frame = 0;
        for (; frame < 400 && !enemy.isTempStatusOld(Character.CharacterTempStatus.AttackStart); frame++)
        {
            gym.hero.put(aside);
            gym.game.step();
        }
        Assert.Equal(seen, $"warns at {frame}, {(int)enemy.getPlayerDistance()} away");
    }

    private Enemy meetIn(State state, string kind, float x)
    {
        // The enemy is made to find the hero, so no test waits on its sight. The wait ends as soon
        // as the state is seen, and callers count their frames from there.
        var enemy = gym.meet<Enemy>(kind, x, prepare: each => each.forceFind());
        gym.game.waitUntil(() => enemy.isState(state));
        return enemy;
    }
}
