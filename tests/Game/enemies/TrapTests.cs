/*
 * Runs traps and wall-running saws frame by frame and checks when they strike, what they show and
 * whom they move. A test of one trap sets it near the hero in a Gym, steps a fixed number of
 * frames or waits for a condition, and then reads the state; the wait returns the frames it took,
 * which timing tests compare with exact numbers or ranges. Tests in real rooms go through
 * floorWith, which puts the wanted trap into the stage's resource before the run begins. Games are
 * disposed at the end of their test or loop round, before another is built.
 */
using app;
using app.bullet;
using app.manager;
using workbench;

namespace tests;

public sealed class TrapTests
{
    [Fact]
    public void arrowsGetOutOfTheWallsOfRealRoomsWhicheverWayTheyFace()
    {
        var facings = new HashSet<GameModel.Direction>();
        // No seed limit is set: the loop ends only once arrow traps of all four facings have been
        // checked, however many floors that takes.
        for (int seed = 1; facings.Count < 4; seed++)
        {
            using var game = floorWith("TrapArrow", MapChipResource.ChipTrapType.Wall, seed).step(105);
            var generator = GameManager.Instance.stagegenerator!;
            foreach (var trap in Gym.all<TrapArrow>())
            {
                Assert.False(trap.cachedCollisionController.isDamageRegistered);
                var ahead = Vec2.fromAngle(trap.moveDirection, 1.block());
                // A trap with a wall one or two blocks ahead is skipped before its facing is
                // noted, so a facing counts only if an arrow was really looked for.
                if (generator.isWall(trap.position + ahead) || generator.isWall(trap.position + ahead * 2))
                    continue;
                facings.Add(trap.getDirection());
                Assert.True(Gym.all<Bullet>().Any(arrow => arrow.owner == trap), $"seed {seed}, {trap.getDirection()}");
            }
        }
    }

    [Fact]
    public void anArrowLeavesEverySecondAndAHalfAndHurtsTheHeroItFliesAt()
    {
        using var gym = new Gym().withSturdyHero();
        gym.meet<TrapArrow>("TrapArrow", -60);
        var first = gym.game.waitUntil(() => !gym.hero.isMaxHp);
        // Full health again makes the second wait measure a new hit; without it the condition
        // would hold at once.
        gym.hero.resetHP();
        var second = gym.game.waitUntil(() => !gym.hero.isMaxHp);
        Assert.Equal((104, 94), (first, second));
    }

    [Fact]
    public void spikesHurtOnlyWhileTheyAreUp()
    {
        using var gym = new Gym().withSturdyHero();
        gym.meet<TrapSpike>("TrapSpike", 0);
        Assert.InRange(gym.game.waitUntil(() => !gym.hero.isMaxHp), 58, 62);
        // The second wait starts 70 frames after the first hit, with the hero put back on the
        // spikes and healed. A hit before another 165 frames fails, so the strikes must lie 235 to
        // 250 frames apart.
        gym.game.step(70);
        gym.hero.put(Vec2.zero);
        gym.hero.resetHP();
        Assert.InRange(gym.game.waitUntil(() => !gym.hero.isMaxHp), 165, 180);
    }

    /// <summary>They lie in wait, strike and sink, each phase played through its own pictures: near its end, which is shown.</summary>
    [Fact]
    public void spikesShowEachPhaseWithItsOwnPictures()
    {
        using var gym = new Gym();
        var trap = gym.meet<TrapSpike>("TrapSpike", 200);
        List<string> shown = [];
        // The steps add up: the pictures are read 55, 115 and 235 frames after the trap is set
        // down.
        foreach (int frames in (int[])[55, 60, 120])
        {
            gym.game.step(frames);
            var clip = trap.Animation.Works[trap.Animation.animationIndex].Sprites;
            // Pictures count from 0, so "0:9 of 14" is the tenth. First throws if the sprite on
            // show is not in the running clip, which checks that the two belong together.
            int picture = Enumerable.Range(0, clip.Length).First(i => clip[i] == trap.cachedSprite.sprite);
            shown.Add($"{trap.Animation.animationIndex}:{picture} of {clip.Length}");
        }
        Assert.Equal("0:9 of 14, 1:1 of 2, 2:2 of 3", string.Join(", ", shown));
    }

    /// <summary>A blow shows a 0 over it, and poison no number at all.</summary>
    [Theory]
    [InlineData(CollisionData.Attribute.None, "0")]
    [InlineData(CollisionData.Attribute.Poison, "")]
    public void eachHitPutsTheFlameOutAfreshAndNoneHarmsIt(CollisionData.Attribute attribute, string shown)
    {
        using var gym = new Gym();
        var trap = gym.meet<TrapFlame>("TrapFlame", 200);
        // The hits come 100 frames apart, sooner than the flame's return after about 180. If a hit
        // on a dead flame did not restart the wait, every second hit would be lost, and the flame
        // would be back some 80 frames after the twelfth.
        for (int i = 0; i < 12; i++)
        {
            gym.game.step(100);
            trap.hit(1000, entry: new CollisionData { Attr = attribute });
        }
        // Numbers left over from earlier hits would join in as "0 0", so this also demands that
        // they have gone.
        Assert.Equal(shown, string.Join(" ", World.findAll<NumberControl>().Select(number => number.number)));
        Assert.InRange(gym.game.waitUntil(() => trap.Flame.active), 180, 182);
        Assert.True(trap.isMaxHp);
    }

    [Fact]
    public void aSwingOfTheSwordPutsTheFlameOut()
    {
        using var gym = new Gym().withSturdyHero();
        var trap = gym.meet<TrapFlame>("TrapFlame", 30);
        gym.game.tap(Key.D).waitUntil(() => !trap.Flame.active, 30);
    }

    /// <summary>A quarter turn on, the jet is drawn upward, where it burns, and the outlet faces up with it.</summary>
    [Fact]
    public void theJetIsDrawnWhereItBurns()
    {
        using var gym = new Gym();
        var trap = gym.meet<TrapFlame>("TrapFlame", 200);
        gym.game.step(40);
        Assert.Equal(trap.moveDirection, trap.Flame.localRotation);
        Assert.Same(trap.Sprite[(int)GameModel.Direction.Up], trap.cachedSprite.sprite);
    }

    [Fact]
    public void theJetSweepsRoundIntoAHeroBesideIt()
    {
        using var gym = new Gym().withSturdyHero();
        gym.meet<TrapFlame>("TrapFlame", 40);
        gym.game.waitUntil(() => !gym.hero.isMaxHp, 160);
    }

    /// <summary>An outlet in a wall shows the picture of the way it faces, mirrored for the left.</summary>
    [Theory]
    [InlineData("TrapArrow", 90, GameModel.Direction.Up)]
    [InlineData("TrapArrow", -90, GameModel.Direction.Down)]
    [InlineData("TrapArrow", 180, GameModel.Direction.Left)]
    [InlineData("TrapWaterHall", 0, GameModel.Direction.Right)]
    [InlineData("TrapWaterHall", -90, GameModel.Direction.Down)]
    [InlineData("TrapWaterHall", 180, GameModel.Direction.Left)]
    public void anOutletShowsThePictureOfItsFacing(string kind, float heading, GameModel.Direction facing)
    {
        using var gym = new Gym();
        var trap = gym.meet<Enemy>(kind, 100, prepare: each => each.moveDirection = heading / 180 * MathF.PI);
        // The two kinds keep their pictures in different places, but both arrays are indexed by
        // Direction. Any other kind would fail at the cast.
        var pictures = trap is TrapArrow arrow ? arrow.Parameter.Sprites : ((TrapWaterHall)trap).Sprites;
        Assert.Same(pictures[(int)facing], trap.cachedSprite.sprite);
        Assert.Equal(facing == GameModel.Direction.Left, trap.cachedSprite.flipX);
    }

    /// <summary>The current flows along the heading, in degrees, from where the trap stands to the hero.</summary>
    [Theory]
    [InlineData(180, 100, 32, true)]
    [InlineData(180, 192, 0, true)]
    [InlineData(180, 100, 33, false)]
    [InlineData(180, 193, 0, false)]
    [InlineData(180, -1, 0, false)]
    [InlineData(0, 100, 0, true)]
    [InlineData(90, 100, 0, true)]
    public void waterCarriesThePlayerAlongItsLane(float heading, float ahead, float aside, bool isCarried)
    {
        using var gym = new Gym();
        var angle = heading / 180 * MathF.PI;
        var along = Vec2.fromAngle(angle);
        // Works back from the hero to where the trap must stand. For heading 180, ahead 100 and
        // aside 32, along is (-1, 0) and the place is (100, 32), so the current runs left past the
        // hero.
        var place = (-ahead * along + aside * new Vec2(along.y, -along.x)).roundH();
        var trap = gym.meet<TrapWaterHall>("TrapWaterHall", place.x, place.y, each => each.moveDirection = angle);
        Assert.True(trap.isTrap);
        var start = gym.hero.position;
        // The hero must not have moved after 55 frames and, if in the lane, must have by 85, so
        // the current has to set in between.
        gym.game.step(55);
        Assert.Equal(start, gym.hero.position);
        gym.game.step(30);
        Assert.Equal(isCarried, Vec2.dot(gym.hero.position - start, along) > 0);
    }

    /// <summary>Set down in the top right corner, it first has its wall on the other hand, and keeps to it all the same.</summary>
    [Theory]
    [InlineData(60, -80, -80)]
    [InlineData(30, -80, -80)]
    [InlineData(60, 80, 80)]
    public void theSawGoesRightRoundItsRoomOuterCornersToo(int fps, float x, float y)
    {
        // The outer ring of a 6 by 6 hall has 20 blocks, less the one under the foot of the spur.
        // The spur is two blocks tall, which adds one block on either side of its upper half and
        // three across its tip.
        using var game = Hall.launch("......", "......", "......", "......", "...#..", "...#..").useFrameRate(fps);
        var saw = game.spawn<Enemy>("Enemies/EnemyWallRunner", new Vec2(x, y));
        var hero = GameManager.player;
        hero.put(new Vec2(-80, -80));
        var visited = new HashSet<Vec2Int>();
        for (int i = 0; i < fps * 12; i++)
        {
            game.step();
            visited.Add(saw.astar!.getBaseTilePosition(saw.position));
        }

        // The 19 blocks along the outer wall, and the 5 round the spur; and the saw cuts whoever stands in its way.
        Assert.Equal((24, false), (visited.Count, hero.isMaxHp));

        // Its blade spins a twelfth of a turn in each sixtieth of a second.
        var blade = ((EnemyWallRunner)saw).Saw;
        float before = blade.localRotation;
        game.step();
        // The added full turn keeps the difference positive when the rotation wraps: from 6.2 to
        // 0.44 is -5.76, which becomes about 0.52, a twelfth of a turn.
        float turned = (blade.localRotation - before + 2 * MathF.PI) % (2 * MathF.PI);
        Assert.Equal(MathF.PI / 6 * 60 / fps, turned, 1e-3);
    }

    [Fact]
    public void sawsKeepRunningInRealRooms()
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            using var game = floorWith("EnemyWallRunner", MapChipResource.ChipTrapType.Normal_NoCollision, seed)
                .step(1200);
            var saws = Gym.all<EnemyWallRunner>();
            var places = saws.ConvertAll(saw => saw.position);
            var moved = new HashSet<Enemy>();
            // Distance is looked at after each step and not just at the end, so a saw that comes
            // back to its starting place still counts as moved.
            game.stepped += () => moved.UnionWith(saws.Where((saw, i) => saw.position.lengthXY(places[i]) > 16));
            game.step(60);
            // With no saws at all the two checks below would pass without testing anything.
            Assert.NotEmpty(saws);
            Assert.Equal(saws.Count, moved.Count);
            Assert.All(saws, saw => Assert.True(saw.astar!.isSafe(saw.position)));
        }
    }

    /// <summary>
    /// Starts a run in the cave with the given trap as its only kind and goes down to floor 5. The
    /// resource must be changed before startRun, since the floors are built from it. The large
    /// health keeps the hero alive through long runs; the caller disposes the game.
    /// </summary>
    private static Driver floorWith(string trap, MapChipResource.ChipTrapType type, int seed)
    {
        var game = new Driver(seed: seed).newGame();
        var chips = Content.load<MapChipResource>("Stages/Cave/Cave");
        (chips.Traps, chips.TrapType) = ([Content.load<Node>($"Enemies/{trap}")], type);
        game.startRun(GameDef.StageName.Cave).descendTo(5);
        GameManager.player.initializeHP(1_000_000);
        return game;
    }
}
