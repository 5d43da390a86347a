using app;
using app.manager;
using workbench;
using static app.Enemy;
using Kind = app.WeaponData.Category;
using Skills = app.WeaponData.Skills;

namespace tests;

/// <summary>What all enemies share, tried on the goblin.</summary>
public sealed class EnemyTests
{
    [Fact]
    public void itNoticesWithinItsRangeAndGivesUpLongAfterLosingThePlayer()
    {
        using var gym = new Gym();
        var plant = gym.meet<Enemy>("EnemyPlant", 200);
        var numbers = plant.param;
        SearchState at(float distance, int frames = 1)
        {
            gym.hero.put(plant.position + Vec2.left * distance);
            gym.game.step(frames);
            return plant.searchState;
        }

        Assert.Equal(SearchState.Search, at(numbers.SearchRange.block() + 1, 30));
        Assert.Equal(0, plant.attackTimer);
        Assert.Equal(SearchState.Find, at(numbers.SearchRange.block()));
        Assert.Equal(SearchState.Find, at(numbers.LostRange.block() - 1));
        Assert.Equal(SearchState.Lost, at(numbers.LostRange.block(), (int)numbers.LostTimer));
        Assert.Equal(SearchState.Search, at(numbers.LostRange.block(), 2));
        plant.hit(1);
        Assert.True(plant.isFind);
    }

    /// <summary>The zombie, like most kinds, notices the hero seven blocks away and no further.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void mostKindsNoticeTheHeroSevenBlocksAway(float beyond, bool notices)
    {
        using var gym = new Gym();
        var zombie = gym.meet<Enemy>("EnemyZombie", 300);
        gym.hero.put(zombie.position + Vec2.left * (7.block() + beyond));
        gym.game.step(30);
        Assert.Equal(notices, zombie.isFind);
    }

    /// <summary>Seen again, even for a moment, it takes its whole time once more before it gives up.</summary>
    [Fact]
    public void findingThePlayerAgainStartsTheSearchTimeOver()
    {
        using var gym = new Gym();
        var plant = gym.meet<Enemy>("EnemyPlant", 200, prepare: each => each.forceFind());
        int searchTime = (int)plant.param.LostTimer;
        void standAt(float range, int frames)
        {
            gym.hero.put(plant.position + Vec2.left * range.block());
            gym.game.step(frames);
        }

        standAt(plant.param.LostRange, searchTime - 10);
        standAt(plant.param.SearchRange, 2);
        Assert.Equal(SearchState.Find, plant.searchState);
        standAt(plant.param.LostRange, 1);
        Assert.InRange(gym.game.waitUntil(() => !plant.isFind, searchTime + 10), searchTime - 1, searchTime + 1);
    }

    /// <summary>In the arena a monster is aware of the hero from across the hall; elsewhere, nine blocks off, it is not.</summary>
    [Theory]
    [InlineData(GameManager.GameMode.Normal, false)]
    [InlineData(GameManager.GameMode.Arena, true)]
    public void inTheArenaAMonsterSeesTheHeroFromAfar(GameManager.GameMode mode, bool sees)
    {
        using var gym = new Gym();
        gym.run.Mode = mode;
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        gym.game.step(5);
        Assert.Equal(sees, goblin.isFind);
    }

    /// <summary>
    /// Aware of the hero two blocks and a quarter away, a kind runs up to him before it winds up: the goblin, like most
    /// kinds, strikes from within a block and a half, the knight from within two.
    /// </summary>
    [Theory]
    [InlineData("EnemyGoblin", 1.5f)]
    [InlineData("EnemyKnight", 2)]
    public void itRunsToWithinItsReachBeforeItWindsUp(string kind, float reach)
    {
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(kind, 2.25f.block(), prepare: each => each.forceFind());
        gym.game.waitUntil(() => enemy.isState(State.AttackWait), 300);
        Assert.InRange(enemy.getPlayerDistance(), 1, reach.block());
    }

    /// <summary>
    /// The goblin has the life of its level (three quarters of it outside the maniac mode), and the zombie pays its
    /// level's experience, as most kinds do.
    /// </summary>
    [Fact]
    public void mostKindsHaveTheLifeAndPayTheExperienceOfTheirLevel()
    {
        using var gym = new Gym();
        var table = GameManager.table;
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        Assert.Equal(table.getEnemyHP(goblin.level, 1) * 3 / 4, goblin.maxHP);

        var zombie = gym.meet<Enemy>("EnemyZombie", 300);
        var before = gym.hero.playerExp;
        zombie.setDieStatus(gym.hero);
        Assert.Equal((int)table.getEnemyExp(zombie.level), gym.hero.playerExp - before);
    }

    /// <summary>Its shadow is drawn with it.</summary>
    [Fact]
    public void itsShadowIsDrawnWithIt()
    {
        using var gym = new Gym();
        var goblin = gym.meet<Enemy>("EnemyGoblin", 150);
        var shadow = Assert.Single(goblin.node.getAllInChildren<GroundShadow>());
        var list = new DrawList();
        list.collect();
        Assert.Single(list.lit.ToArray().Concat(list.unlit.ToArray()), quad => quad.figure == shadow.sprite!.figure);
    }

    /// <summary>A worn gauge fills again at its kind's pace, and no further than full.</summary>
    [Fact]
    public void aWornGaugeFillsAgainAtItsKindsPace()
    {
        using var gym = new Gym();
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        goblin.hit(1, dpDamage: 30);
        gym.game.step(20);
        // The goblin's is the usual: a gauge of 100, half a point a frame.
        Assert.Equal((100, 80), (goblin.maxDP, goblin.dp));
        gym.game.step(600);
        Assert.Equal(goblin.maxDP, goblin.dp);
    }

    [Fact]
    public void anEmptiedGaugeStaggersOnceAndTheHudKeepsTheRateBeforeTheHit()
    {
        using var gym = new Gym();
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        goblin.hit(1, dpDamage: 80);
        Assert.Equal(1, EnemyManager.Instance.lastHitHP);
        Assert.False(goblin.isDamage);
        goblin.hit(1, dpDamage: 80);
        Assert.True(goblin.isDamage);
        goblin.hit(1, dpDamage: 80);
        Assert.Equal(goblin.maxDP, goblin.dp);
        Assert.InRange(gym.game.waitUntil(() => !goblin.isDamage), 60, 62);
    }

    [Theory]
    [InlineData(CollisionData.Attribute.Fire, Character.BadStatus.Fire)]
    [InlineData(CollisionData.Attribute.Ice, Character.BadStatus.Ice)]
    [InlineData(CollisionData.Attribute.Thunder, Character.BadStatus.Thunder)]
    public void elementsBuildUpAndShow(CollisionData.Attribute element, Character.BadStatus status)
    {
        using var gym = new Gym();
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        var blow = new CollisionData { Attr = element, ElementDamage = 60 };
        goblin.hit(1, entry: blow);
        Assert.False(goblin.isBadStatus(status));
        goblin.hit(1, entry: blow);
        gym.game.step(40);

        Assert.True(goblin.isBadStatus(status));
        Assert.NotEqual(Color.white, goblin.cachedSprite.color);
        Assert.Equal(status == Character.BadStatus.Ice, goblin.moveSpeed < goblin.param.MoveSpeed);
        Assert.Equal(status == Character.BadStatus.Fire, goblin.hp < goblin.maxHP - 2);
    }

    /// <summary>
    /// The element of the hero's weapon builds up 20 points on what it strikes, blow or shot, times the share the kind
    /// takes of it.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sword, Skills.Fire, Character.BadStatus.Fire)]
    [InlineData(Kind.Bow, Skills.Ice, Character.BadStatus.Ice)]
    [InlineData(Kind.Sword, Skills.Thunder, Character.BadStatus.Thunder)]
    public void aWeaponsElementBuildsUpOnWhatItStrikes(Kind weapon, Skills skill, Character.BadStatus status)
    {
        using var gym = new Gym().withSturdyHero();
        gym.equip(weapon, skill);
        var goblin = gym.meet<Enemy>("EnemyGoblin", 50);
        float rate = status switch
        {
            Character.BadStatus.Fire => goblin.param.ElementRateFire,
            Character.BadStatus.Ice => goblin.param.ElementRateIce,
            _ => goblin.param.ElementRateThunder,
        };
        float peak = 0;
        gym.game.tap(Key.D);
        for (int frame = 0; frame < 40; frame++)
        {
            gym.game.step();
            peak = float.Max(peak, goblin.badStatusValue[(int)status]);
        }
        Assert.InRange(peak, 20 * rate - 1, 20 * rate);
    }

    /// <summary>Every kind, struck, flashes and shows the blow's spark and sound.</summary>
    [Theory]
    [MemberData(nameof(StrikeTests.kinds), MemberType = typeof(StrikeTests))]
    public void eachKindStruckFlashesSparksAndSounds(string kind)
    {
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(kind, 300);
        var look = CollisionData.HitEffectType.Blow;
        using var ears = new Ears(Sfx.hit(look));
        var colour = enemy.cachedSprite.color;
        static int sparks() => Gym.all<SpriteAnimation>().Count(effect => effect.node.name == "HitEffect");
        int before = sparks();

        enemy.hit(1, entry: new CollisionData { HitEffect = look });
        gym.game.step();

        Assert.Equal((kind, true, before + 1, true), (kind, enemy.cachedSprite.color != colour, sparks(), ears.hear()));
    }

    /// <summary>
    /// A blow of the hero's fills his power gauge by 2, a light one by half a point and a kill by 10; a blow of anyone
    /// else's, or one that does no harm, fills nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 2)]
    [InlineData(1, true, true, 0.5)]
    [InlineData(1, false, false, 0)]
    [InlineData(0, false, true, 0)]
    [InlineData(1_000_000, false, true, 10)]
    public void aBlowOfTheHerosFillsHisPowerGauge(float damage, bool isLight, bool byTheHero, float filled)
    {
        using var gym = new Gym();
        SystemManager.Instance.scenario.addSenario(Scenario.ScenarioFlag.MainScenario03_Ruin);
        var goblin = gym.meet<Enemy>("EnemyGoblin", 300);
        var attribute = isLight ? CollisionData.Attribute.HalfBulletGauge : CollisionData.Attribute.None;
        float before = gym.hero.bulletTimeGauge;
        goblin.hit(damage, entry: new CollisionData { Attr = attribute }, by: byTheHero ? null : gym.dummy(200));
        Assert.Equal(filled, gym.hero.bulletTimeGauge - before, 1e-4);
    }

    /// <summary>A blow that does not stagger it still drives back a quarter of its push a kind of the usual weight, but not a heavy one or one that stands firm.</summary>
    [Theory]
    [InlineData("EnemyGoblin", 16)]
    [InlineData("EnemyGolem", 0)]
    [InlineData("EnemyAnemone", 0)]
    public void aBlowDrivesBackOnlyAKindOfTheUsualWeight(string kind, float driven)
    {
        using var gym = new Gym();
        var enemy = gym.meet<Enemy>(kind, 300);
        var start = enemy.position;
        enemy.hit(1, entry: new CollisionData { KnockBack = 2 });
        gym.game.step();
        Assert.InRange(enemy.position.x - start.x, driven - 2, driven + 2);
    }

    /// <summary>
    /// A monster thrown back by a stagger shoves the hero aside again once it is over, as before; a pet never shoves him
    /// nor is shoved.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void aMonsterShovesTheHeroAsideAgainAfterAThrowButAPetNever(bool isPet, bool shoves)
    {
        using var gym = new Gym().withSturdyHero();
        var slime = gym.meet<Enemy>(
            "EnemySlime",
            100,
            prepare: each => each.petWork = isPet ? new PetData.Work() : null
        );
        slime.hit(1, dpDamage: 1_000);
        gym.game.waitUntil(() => !slime.isDamage, 200);
        gym.game.step(2);
        gym.hero.put(slime.position + new Vec2(-8, 0));
        gym.game.step();
        Assert.Equal(shoves, gym.hero.position.lengthXY(slime.position) > 16);
    }

    [Fact]
    public void anEliteHasItsOwnNumbersAndHealsOnlyOnceItHasLostThePlayer()
    {
        using var gym = new Gym().withSturdyHero();
        var plain = gym.meet<Enemy>("EnemyPlant", -250);
        var elite = Content
            .load<Node>("Enemies/ElitePlant")
            .instantiate(null, copy => copy.require<Enemy>().isElite = true)
            .require<Enemy>();
        elite.position = new Vec2(80, 0);
        gym.game.step(2);
        Assert.True(elite.maxHP > plain.maxHP * 2);
        Assert.StartsWith("[Elite]", elite.detail);

        elite.hit(10);
        gym.game.step(300);
        Assert.Equal(elite.maxHP - 10, elite.hp);
        gym.hero.put(new Vec2(-200, 150));
        gym.game.waitUntil(() => !elite.isFind);
        Assert.InRange(gym.game.waitUntil(() => elite.isMaxHp), 200, 220);
    }

    /// <summary>
    /// The goblin, and the kinds that tidy up after themselves as they leave, open the exit with their key even if they
    /// are not killed; one that holds no key opens nothing as it goes.
    /// </summary>
    [Theory]
    [InlineData("EnemyGoblin", true)]
    [InlineData("EnemyAnemone", true)]
    [InlineData("EnemyWorm", true)]
    [InlineData("EnemyGoblin", false)]
    public void aKeyHolderOpensTheExitEvenIfItIsNotKilled(string kind, bool hasKey)
    {
        using var gym = new Gym();
        var holder = gym.meet<Enemy>(kind, 300, prepare: each => each.hasKey = hasKey);
        gym.run.hasExitKey = false;
        holder.node.destroy();
        gym.game.step();
        Assert.Equal(hasKey, gym.run.hasExitKey);
    }

    /// <summary>The key floats over the middle of the one that holds it, and goes where it goes.</summary>
    [Fact]
    public void aKeyHolderCarriesItsKeyWhereverItGoes()
    {
        using var gym = new Gym().withSturdyHero();
        var holder = gym.meet<Enemy>("EnemyGoblin", 300, prepare: each => each.hasKey = true);
        var key = Assert.Single(holder.node.children, child => child.name == "Key");
        var start = holder.position;
        holder.forceFind();
        gym.game.waitUntil(() => holder.position.lengthXY(start) > 2.block(), 300, "the holder to walk");
        Assert.True(
            key.position.lengthXY(holder.cog) < 1,
            $"the key at {key.position}, its holder's middle at {holder.cog}"
        );
    }

    /// <summary>
    /// A kill of the hero's pays experience, to him and a point to his pet, a kill of another's does not; each counts,
    /// and a key is told of and taken.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aKillCountsAndTellsOfTheKeyButOnlyTheHerosPays(bool byTheHero)
    {
        using var gym = new Gym();
        var holder = gym.meet<Enemy>("EnemyGoblin", 300, prepare: each => each.hasKey = true);
        GameModel killer = byTheHero ? gym.hero : gym.dummy(200);
        gym.run.hasExitKey = false;
        var system = SystemManager.Instance;
        var pet = new PetData.Work { exp = 5 };
        system.takePet(pet);
        var (exp, kills, allKills) = (gym.hero.playerExp, gym.bag.killCount, system.achievement.killCount);
        Gym.logged();

        holder.setDieStatus(killer);

        Assert.True(gym.run.hasExitKey);
        Assert.Equal((kills + 1, allKills + 1), (gym.bag.killCount, system.achievement.killCount));
        Assert.Equal(byTheHero, gym.hero.playerExp > exp);
        Assert.Equal(byTheHero ? 6 : 5, pet.exp);
        string keyFound = TextManager.getText(TextManager.Category.System2, 5);
        Assert.Equal(byTheHero ? [keyFound, $"{gym.hero.playerExp - exp}Exp"] : [keyFound], Gym.logged());
    }

    [Theory]
    [InlineData(SystemManager.PlayMode.Game, GameManager.GameMode.Normal, true, true)]
    [InlineData(SystemManager.PlayMode.Tutorial, GameManager.GameMode.Normal, false, false)]
    [InlineData(SystemManager.PlayMode.Game, GameManager.GameMode.Arena, false, true)]
    [InlineData(SystemManager.PlayMode.Game, GameManager.GameMode.Normal, true, true, Gym.Field)]
    public void aKillPuffsAndDropsButNotInTheTutorialOrTheArena(
        SystemManager.PlayMode play,
        GameManager.GameMode mode,
        bool drops,
        bool isRecorded,
        string scene = "Gym"
    )
    {
        using var gym = new Gym(scene: scene);
        (SystemManager.Instance.playMode, gym.run.Mode) = (play, mode);
        var achievement = SystemManager.Instance.achievement;
        var goblin = gym.meet<Enemy>("EnemyGoblin", 200);
        var (place, kills) = (goblin.position, achievement.killCount);
        using var ears = new Ears(SEManager.SEType.EnemyDie);

        goblin.hit(1_000_000);
        gym.game.step();

        Assert.True(ears.hear());
        Assert.Contains(Gym.all<PooledEffect>(), puff => puff.node.position.lengthXY(place) < 1);
        var loot = Gym.all<DropItem>();
        Assert.Equal(drops, loot.Count > 0);
        Assert.All(loot, each => Assert.InRange(each.node.position.lengthXY(place), 0, 8));
        Assert.Equal(isRecorded ? kills + 1 : kills, achievement.killCount);
    }

    /// <summary>A flyer slain over a wall leaves its loot on the open floor between it and the hero, where it can be reached.</summary>
    [Fact]
    public void theLootOfAKillOverAWallFallsOnTheFloorTowardTheHero()
    {
        using var game = Hall.launch("....###.....", "....###.....", "....###.....", "....###.....");
        var hero = GameManager.player;
        hero.put(new Vec2(-160, 0));
        var bat = game.spawn<Enemy>("Enemies/EnemyBat", new Vec2(-16, 0));
        game.step();
        var grid = bat.astar!;
        Assert.Equal(ColliderType.Grid, grid.getColliderType2(bat.position));
        bat.hit(1_000_000);
        game.step();
        var loot = Gym.all<DropItem>();
        Assert.NotEmpty(loot);
        // The wall's face toward the hero is at x = -64.
        Assert.All(loot, each => Assert.InRange(each.node.position.x, -160, -64));
    }

    /// <summary>A boss met straight from the map, on its first floor, leaves a poorer chest, unless the run is the hardest.</summary>
    [Theory]
    [InlineData(1, GameDef.Difficulty.Normal, TreasureBox.TreasureType.BossUncommon)]
    [InlineData(2, GameDef.Difficulty.Normal, TreasureBox.TreasureType.Uncommon)]
    [InlineData(1, GameDef.Difficulty.VeryHard, TreasureBox.TreasureType.Uncommon)]
    public void aBossChestIsPoorerForAHeroWhoWentStraightToTheBoss(
        int floor,
        GameDef.Difficulty difficulty,
        TreasureBox.TreasureType expected
    )
    {
        using var gym = new Gym();
        GameManager.floor = floor;
        SystemManager.Instance.setting.difficulty = difficulty;
        var boss = gym.meet<Enemy>("EnemyOgre", 200);

        boss.dropBossTreasure();

        // The ogre has three materials: the hardest runs share the last.
        var material = boss.param.UniqueDrop[int.Min((int)difficulty, 2)];
        var chest = Assert.Single(Gym.all<TreasureBox>());
        Assert.Equal((expected, material), (chest.type, chest.uniqueDrop));
    }

    [Theory]
    [InlineData("EnemyGoblin", GameDef.StageName.Cave)]
    [InlineData("EnemyShell", GameDef.StageName.Cave)]
    [InlineData("EnemyGoblin", GameDef.StageName.Forest)]
    public void itFollowsThePlayerThroughDoorsAndRoundTrees(string kind, GameDef.StageName stage)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var game = new Driver(seed: seed).startRun(stage);
            var chaser = game.spawn<Enemy>($"Enemies/{kind}", aloneNextDoor());
            chaser.param.LostRange = 100;
            chaser.forceFind();
            game.step()
                .waitUntil(() => chaser.isAttacking() && chaser.getPlayerDistance() < 5.block(), 1800, $"seed {seed}");
        }
    }

    /// <summary>
    /// A shell hops round two walls, turning at each corner of its way to the player: some 440 frames. One that landed
    /// facing anywhere but the next point of its way, or that kept making for a point it has passed, would hop past the
    /// corners and take half as long again or more.
    /// </summary>
    [Fact]
    public void aShellHopsRoundTheCornersOfItsWay()
    {
        using var game = Hall.launch(
            "...#........",
            "...#........",
            "...#...#....",
            "...#...#....",
            "...#...#....",
            ".......#....",
            ".......#....",
            ".......#...."
        );
        GameManager.player.put(new Vec2(-144, 112));
        var shell = game.spawn<Enemy>("Enemies/EnemyShell", new Vec2(144, -112));
        shell.param.LostRange = 100;
        shell.forceFind();

        game.step().waitUntil(() => shell.getPlayerDistance() < 2.block(), 500);
    }

    /// <summary>
    /// On a floor the zombie keeps making for where the hero is now: one who steps aside while it shuffles after him
    /// sees it turn toward him before it lunges, and one who slips round to its other side is lunged at there.
    /// </summary>
    [Fact]
    public void aZombieGoesAfterTheHeroWhereHeNowIs()
    {
        using (var game = Hall.launch(open))
        {
            var hero = GameManager.player;
            hero.put(new Vec2(-144, 0));
            var zombie = game.spawn<Enemy>("Enemies/EnemyZombie", new Vec2(144, 0));
            zombie.forceFind();
            game.step(20);
            hero.put(zombie.position + new Vec2(0, 100));
            game.step(95);
            Assert.True(zombie.isState(State.Run));
            Assert.InRange(zombie.getPlayerDistance(), 0, 90);
        }
        using (var game = Hall.launch(open))
        {
            var hero = GameManager.player;
            hero.put(Vec2.zero);
            var zombie = game.spawn<Enemy>("Enemies/EnemyZombie", new Vec2(60, 0));
            zombie.forceFind();
            game.waitUntil(() => zombie.isState(State.Wait) && zombie.getPlayerDistance() < 40, 100);
            hero.put(zombie.position + new Vec2(32, 0));
            game.waitUntil(() => zombie.isState(State.Attack), 121);
            game.waitUntil(() => !hero.isMaxHp, 60);
        }
    }

    [Theory]
    [InlineData("EnemyTreasureKeeper")]
    [InlineData("EnemyGoblinShielder")]
    [InlineData("EnemyGoblinBommer")]
    public void theTimidRunToAnotherRoom(string kind)
    {
        using var game = new Driver(seed: 2).startRun(GameDef.StageName.Cave);
        var hero = GameManager.player;
        hero.initializeHP(1_000_000);
        var coward = game.spawn<Enemy>($"Enemies/{kind}", aloneNextDoor());
        game.step();
        coward.moveDirection = Fights.FromTheRight;
        if (coward is EnemyShielder)
            coward.hit(1_000_000);

        // From each corner in turn, for there may be no room on the far side.
        for (int i = 0; !coward.isState(State.Escape); i++)
        {
            Assert.True(i < 500, "never flees");
            hero.put(coward.position + Vec2.fromAngle((i + 0.5f) * app.Math.PIDIV2, 26));
            game.step();
        }
        Assert.NotEqual(coward.currentRoom, GameManager.Instance.stagegenerator!.getRoom(coward.targetPos));
    }

    /// <summary>
    /// A bomber stands its ground against a hero who keeps out of arm's reach, and runs at once from one who comes close,
    /// four blocks away; and it stands its ground for a while after.
    /// </summary>
    /// <summary>With its shield broken, the shielder runs only from a hero who comes within three blocks.</summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(2.5f, true)]
    public void aShielderWithoutItsShieldRunsOnlyFromAHeroWhoComesClose(float blocks, bool flees)
    {
        using var game = new Driver(seed: 2).startRun(GameDef.StageName.Cave);
        var hero = GameManager.player;
        hero.initializeHP(1_000_000);
        var bearer = game.spawn<Enemy>("Enemies/EnemyGoblinShielder", aloneNextDoor());
        bearer.forceFind();
        game.step();
        bearer.moveDirection = Fights.FromTheRight;
        bearer.hit(1_000_000);
        bool fled = false;
        for (int i = 0; i < 240 && !fled; i++)
        {
            hero.put(bearer.position + Vec2.fromAngle((i / 60 + 0.5f) * app.Math.PIDIV2, blocks.block()));
            game.step();
            fled = bearer.isState(State.Escape);
        }
        Assert.Equal(flees, fled);
    }

    [Fact]
    public void aBomberRunsOnlyFromAHeroWhoComesClose()
    {
        using var game = new Driver(seed: 2).startRun(GameDef.StageName.Cave);
        var hero = GameManager.player;
        hero.initializeHP(1_000_000);
        var bomber = game.spawn<Enemy>("Enemies/EnemyGoblinBommer", aloneNextDoor());
        game.step();
        int fledAt(float distance, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                hero.put(bomber.position + Vec2.fromAngle((i / 60 + 0.5f) * app.Math.PIDIV2, distance));
                game.step();
                if (bomber.isState(State.Escape))
                    return i;
            }
            return -1;
        }

        Assert.Equal(-1, fledAt(80, 400));
        Assert.InRange(fledAt(26, 120), 0, 60);
        var left = hero.position;
        game.waitUntil(() => bomber.isState(State.Wait), 600, "it to stop running");
        Assert.InRange(bomber.position.lengthXY(left), 4.block(), 4.5f.block());
        Assert.Equal(-1, fledAt(26, 150));
    }

    [Fact]
    public void itKnowsTheRoomAndTheGridThatItStandsInFromTheFrameItGetsThere()
    {
        using var game = new Driver(seed: 2).startRun(GameDef.StageName.Cave);
        GameManager.player.initializeHP(1_000_000);
        var floor = GameManager.Instance.stagegenerator!;
        var plant = game.spawn<Enemy>("Enemies/EnemyPlant", aloneNextDoor());
        game.step();
        var next = floor.start!.links[0].room;
        Assert.Same(next, plant.currentRoom);
        Assert.Same(next.astar, plant.astar);

        plant.put(floor.start.safeArea[0]);
        game.step();
        Assert.Same(floor.start, plant.currentRoom);
        Assert.Same(floor.start.astar, plant.astar);
    }

    [Fact]
    public void withoutAGeneratorThereIsNoPathAndNoRoom()
    {
        using var gym = new Gym(scene: Gym.Field);
        var game = gym.game;
        GameManager.player.initializeHP(1_000_000);
        string[] kinds = ["EnemyShell", "EnemyZombie", "EnemyBat", "EnemyDrake", "EnemyGoblinBommer"];
        var chasers = kinds.Select((kind, i) => game.spawn<Enemy>($"Enemies/{kind}", Vec2.fromAngle(i, 180))).ToList();
        chasers.ForEach(chaser => chaser.forceFind());
        var saw = game.spawn<Enemy>("Enemies/EnemyWallRunner", new Vec2(100, 100));
        game.step(120);

        Assert.All(chasers, chaser => Assert.True(chaser.getPlayerDistance() < 170));
        Assert.Equal(new Vec2(100, 100), saw.position);
    }

    /// <summary>
    /// Fire takes a strong kind, as it does a boss, a three-hundredth of its life each half second and goes out after three
    /// seconds; an ordinary one burns a fiftieth each time, and for longer.
    /// </summary>
    [Theory]
    [InlineData("EnemyOgre", 300, false)]
    [InlineData("EnemyGoblin", 50, true)]
    [InlineData(TheGoblinKing, 300, false)]
    public void aStrongKindSetAlightBurnsBriefly(string kind, int share, bool stillBurning)
    {
        Driver game;
        Enemy enemy;
        if (kind == TheGoblinKing)
        {
            game = new Driver().startRun(GameDef.StageName.CaveBoss);
            enemy = game.find<EnemyAttackerKing>();
        }
        else
        {
            var gym = new Gym();
            (game, enemy) = (gym.game, gym.meet<Enemy>(kind, 300));
        }
        using var _ = game;
        enemy.initializeHP(3000);
        enemy.setBadStatus(Character.BadStatus.Fire);
        game.step(200);
        var burning = enemy.isBadStatus(Character.BadStatus.Fire);
        Assert.Equal((3000 - 6 * (3000 / share), stillBurning), (enemy.hp, burning));
    }

    /// <summary>How far into its choices a boss reaches: further for its wounds, and further from the start on harder runs.</summary>
    [Theory]
    [InlineData(GameDef.Difficulty.Easy, 1, 0)]
    [InlineData(GameDef.Difficulty.Easy, 0.75f, 0)]
    [InlineData(GameDef.Difficulty.Easy, 0.7f, 1)]
    [InlineData(GameDef.Difficulty.Easy, 0.5f, 1)]
    [InlineData(GameDef.Difficulty.Easy, 0.3f, 2)]
    [InlineData(GameDef.Difficulty.Normal, 1, 1)]
    [InlineData(GameDef.Difficulty.Normal, 0.3f, 2)]
    [InlineData(GameDef.Difficulty.Hard, 1, 2)]
    public void aBossThinksFurtherForItsWoundsAndTheDifficulty(GameDef.Difficulty difficulty, float left, int level)
    {
        using var gym = new Gym();
        SystemManager.Instance.setting.difficulty = difficulty;
        var enemy = gym.meet<Enemy>("EnemyGoblin", 200);
        enemy.initializeHP(100);
        enemy.hp = (int)(100 * left);
        Assert.Equal(level, enemy.getThinkLevel());
    }

    private const string TheGoblinKing = "the goblin king";

    private static readonly string[] open = [.. Enumerable.Repeat("............", 8)];

    /// <summary>Clears the floor of monsters and gives a place in a room beside the first.</summary>
    private static Vec2 aloneNextDoor()
    {
        foreach (var enemy in Gym.all<Enemy>())
            enemy.node.destroy();
        var next = GameManager.Instance.stagegenerator!.start!.links[0].room;
        return next.safeArea[next.safeArea.Count / 2];
    }
}
