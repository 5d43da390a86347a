/*
 * Plays hand-written scenes and checks what a laid-out map, a boss's room and an arena make of
 * them. Each test puts a Driver on the shared scene text and starts a run on a stage, then moves
 * the game on with step and waitUntil and reads the outcome from GameManager, the World and the
 * scene's nodes. waitUntil returns the frames it took, so several checks are about timing as much
 * as about state.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class HandMadeMapTests
{
    /// <summary>
    /// The rows run from the top, with the middle of the 8 by 8 room at the origin: column c of row
    /// r is cell (c - 4, 3 - r), and a cell is 32 units wide. The T in column 1 of row 1 is thus
    /// cell (-3, 2), centred on (-80, 80). Moving a character here moves the points and counts that
    /// the layout test expects.
    /// </summary>
    private const string Scenes = """
        partial TestMap:
          extends: MapScene
          /Managers/Music: { BgmManager: { Clip: [boss, victory, victory] } }
          /Stage/Map:
            RoomLayout:
              Chips: Stages/Cave/Cave
              Legend: { X: { Upper: Solid }, m: { Base: { Attribute: Mixed } } }
              Rows: |
                X......m
                .T......
                ..#...,.
                ........
                ........
                ........
                ........
                ........
        scene CaveBoss:
          extends: TestMap
          /Game: { GameManager: { Mode: BossBattle } }
          BossArea: { Boss: $boss, Gate: $gate, Category: Cave, Scenario: MainScenario01_Forest }
          /boss: { extends: Enemies/EnemySlime, at: [100, 60] }
          /gate: { extends: Exit, active: false, Exit: { AreaEnd: true } }
        scene Arena:
          extends: TestMap
          /Game: { GameManager: { Mode: Arena } }
          ArenaActivator: { PlayTime: $clock, CountDown: $count }
          /Labels: { Canvas: 1, /clock: { Text: {} }, /count: { Text: {} } }
        template Arena/Easy:
          ArenaWaveController:
            { ActivatorPrefab: TestMarker, objectParent: $, MainBGM: boss, LimitTime: 1, Waves: [{ Level: 7, Works: [[$a], [$b, 1]] }] }
          /a: { extends: Enemies/EnemySlime, active: false, at: [100, 60] }
          /b: { extends: Enemies/EnemySlime, active: false, at: [100, -60] }
        template TestMarker: { DelayEnemyActivator: { Particle: $ }, ParticleSystem: { burst: 1, life: 48 } }
        """;

    private static GameManager game => GameManager.Instance;

    [Fact]
    public void aLayoutIsSolidWhereItSaysAndAllAround()
    {
        using var driver = new Driver(Scenes).startRun(StageName.CaveBoss);
        var generator = game.stagegenerator!;
        // In order: the X in the corner, the # at cell (-2, 1), and a point in the wall to the
        // right of the room and one below it, as the floor ends 128 units from the middle.
        Vec2[] solid = [new(-112, 112), new(-48, 48), new(144, 0), new(0, -176)];

        Assert.All(solid, point => Assert.True(Terrain.isSolid(point)));
        // Of the 64 cells only those of X, T and # are left out; the m and the ornament count as
        // open floor.
        Assert.Equal(61, generator.getRoom(Vec2.zero)!.safeArea.Count);
        // The X is solid through its upper tile alone, so it blocks the way without being a wall.
        Assert.Equal([false, true, true, true], solid.Select(generator.isWall));
        Assert.False(generator.isWall(new Vec2(112, 112)));
        // A way from one side of the corner block to the other goes the long way round it and the tree below it.
        List<Vec2> way = [];
        generator.searchPath(new Vec2(-80, 112), new Vec2(-112, 80), way);
        // The end is checked first because an empty way would pass the check on its points.
        Assert.Equal(new Vec2(-112, 80), way.LastOrDefault());
        Assert.All(way, point => Assert.False(Terrain.isSolid(point), $"the way crosses {point}"));

        // A tree stands solid on its block, an ornament on open floor, and walls are drawn all around.
        var layout = World.find<RoomLayout>()!;
        var (chips, upper) = (layout.Chips!, layout.CharacterMap);
        var (tree, ornament) = (new Vec2Int(-3, 2), new Vec2Int(2, 1));
        // The upper map has a grid of its own, so a base cell goes through base2character before
        // it is looked up there.
        var standing = Assert.IsType<CustomTile>(upper.getTile(AStarController.base2character(tree)));
        Assert.Contains(standing, chips.Trees);
        Assert.Same(chips.tileUnder(standing), layout.BaseMap.getTile(tree));
        Assert.True(Terrain.isSolid(layout.BaseMap.cellCenter(tree)));
        var grown = Assert.IsType<CustomTile>(upper.getTile(AStarController.base2character(ornament)));
        Assert.Contains(grown, chips.Ground.Ornament);
        Assert.False(Terrain.isSolid(layout.BaseMap.cellCenter(ornament)));
        // The 12 by 12 square less the 8 by 8 room leaves a frame two cells thick, 80 cells in
        // all.
        var ring = new CellArea(-6, -6, 12, 12).cells().Where(cell => !new CellArea(-4, -4, 8, 8).contains(cell));
        Assert.All(ring, cell => Assert.True(layout.BaseMap.hasTile(cell), $"no wall at {cell}"));

        // What is lit shines: a torch on the wall where it hangs, a lit tree above its block.
        var lamps = World.findAll<Light>().ConvertAll(light => light.node.position);
        var torches = layout
            .BaseMap.cellBounds.cells()
            .Where(cell => layout.BaseMap.getTile(cell) is CustomTile { Lighting: true });
        List<Vec2> lit = [.. torches.Select(layout.BaseMap.cellCenter)];
        // When the tree drawn is a lit one, its light hangs LightingOffset above the middle of its
        // cell; the total of two has to hold either way.
        if (standing.Lighting)
            lit.Add(layout.BaseMap.cellCenter(tree) + new Vec2(0, chips.LightingOffset));
        Assert.Equal(2, lit.Count);
        Assert.All(lit, at => Assert.Contains(lamps, lamp => Vec2.distance(lamp, at) < 0.5f));
    }

    [Fact]
    public void theLastExitLeadsToTheBossWhoseDefeatOpensTheNextStageAndTheGate()
    {
        using var driver = new Driver(Scenes).startRun(StageName.Cave).descendTo(5);
        // A value no fresh hero would have, to show that health is carried down to the next floor.
        GameManager.player.hp = 7;
        game.requestExit = true;
        driver.waitForScene("CaveBoss");
        driver.step(2);
        Assert.Equal((6, 7, new Vec2(0, -96)), (GameManager.floor, GameManager.player.hp, GameManager.player.position));

        var room = driver.find<BossArea>();
        Assert.False(room.Gate.active);
        // Below very hard, what the boss's room calls and leaves is of the run's own level.
        Assert.Equal(driver.system.bossLevel, game.baseLevel);
        // The room takes the loss of the boss's node as its defeat, so no blow has to be struck.
        room.Boss!.node.destroy();
        driver.step(3);
        Assert.True(room.Gate.active && driver.system.scenario.isScenario(Scenario.ScenarioFlag.MainScenario01_Forest));
        // The hero walks up from (0, -96) until something is picked out, then stands still while
        // the wait for the result runs.
        driver.hold(Key.Up).waitUntil(() => game.selectedInteractable != null);
        driver.release(Key.Up).waitUntil(() => game.isResult, 160);
    }

    [Fact]
    public void arenaEnemiesComeInTurnAndTheClockStopsAtZero()
    {
        using var driver = new Driver(Scenes).startRun(StageName.Arena);
        var (first, second) = (driver.node("Easy/a"), driver.node("Easy/b"));
        Assert.InRange(driver.waitUntil(() => first.active), 208, 212);
        Assert.Equal(7, first.require<Enemy>().level);

        driver.step(60);
        // The limit of 1 is used up by now, yet the second enemy stays away: it is the first one's
        // fall that calls it.
        Assert.Equal((false, 0), (second.active, game.arenaRestTime));
        first.destroy();
        // About 30 of these 40 frames go to the mark that shows before the enemy does.
        driver.waitUntil(() => second.active, 40);
        second.destroy();
        driver.waitUntil(() => game.isBossDefeated, 3);
        // Three seconds at 60 frames each, counted from the frame in which the defeat was seen.
        Assert.Equal(180, driver.waitUntil(() => game.isCleared));
    }

    /// <summary>
    /// Each enemy stands on its glowing mark half a second after the mark shows, facing the middle, also the second one,
    /// whose mark comes back from the pool.
    /// </summary>
    [Fact]
    public void anArenaEnemyStepsOnItsMarkHalfASecondAfterItShowsFacingTheMiddle()
    {
        using var driver = new Driver(Scenes).startRun(StageName.Arena);
        List<int> waits = [];
        // From (100, 60) the middle lies at atan2(-60, -100), about -2.6, and from (100, -60) at
        // about 2.6, so the pair also catches a wrong sign in y.
        foreach (var enemy in new[] { driver.node("Easy/a"), driver.node("Easy/b") })
        {
            driver.waitUntil(() => World.find<DelayEnemyActivator>() != null, 300);
            var mark = World.find<DelayEnemyActivator>()!;
            Assert.Equal((enemy.position, true), (mark.node.position, mark.Particle.isPlaying));
            waits.Add(driver.waitUntil(() => enemy.active, 60));
            // It comes in facing the middle of the arena.
            Assert.Equal(
                MathF.Atan2(-enemy.position.y, -enemy.position.x),
                enemy.require<Enemy>().moveDirection,
                0.001f
            );
            // The mark has to go before the enemy does. The enemy's fall calls the next one, and a
            // mark still showing would be found again in the next round and would not be back in
            // the pool for reuse.
            driver.waitUntil(() => !mark.node.active, 90);
            enemy.destroy();
        }
        Assert.Equal([30, 30], waits);
    }
}
