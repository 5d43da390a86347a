using app;
using app.manager;
using workbench;
using static app.GameDef;
using PetSkills = app.MasterTable.PetSkills;

namespace tests;

public sealed class FloorTests
{
    private static readonly Vec2Int[] Sides = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    private static GameManager game => GameManager.Instance;
    private static StageGenerator generator => game.stagegenerator!;

    /// <summary>One run of each chip set.</summary>
    public static TheoryData<StageName, int> stages =>
        [
            .. MasterTable
                .allSettings.Where(each => !each.isBossStage && each.stageName != StageName.Arena)
                .Select(each => (each.stageName, each.stageVariation))
                .Distinct(),
        ];

    [Theory]
    [MemberData(nameof(stages))]
    public void everythingOnAFloorCanBeWalkedTo(StageName stage, int variation)
    {
        using var driver = new Driver().startRun(stage, Difficulty.Hard, variation);
        var shapes = new HashSet<MapchipController.RoomType>();
        var kinds = new HashSet<TreasureBox.TreasureType>();
        for (var seed = 0; seed < (stage == StageName.Cave ? 400 : 40); seed++)
        {
            // Leaving a floor draws the chances of the next one's chests afresh.
            game.updateSeed();
            build(seed * 7919, seed % game.maxFloor + 1);
            shapes.UnionWith(generator.roomList.Select(room => room.roomType));
            var enemies = game.stage.getAllInChildren<Enemy>();
            var holder = Assert.Single(enemies, enemy => enemy.hasKey);
            var elites = enemies.Where(enemy => enemy.isElite).ToList();
            Assert.Equal(game.stageProfile!.Floors[GameManager.floor - 1].Elites.Length > 0 ? 1 : 0, elites.Count);
            Assert.All(elites, elite => Assert.Same(elite.ResourceElite, elite.param));
            var chests = game.stage.getAllInChildren<TreasureBox>();
            Assert.InRange(chests.Count, 3, 6);
            var start = generator.getRoom(game.playerI.position);
            Assert.DoesNotContain(
                enemies.Concat<Component>(chests).Append(driver.find<Exit>()),
                each => generator.getRoom(each.node.position) == start
            );
            Assert.Equal(IconData.Type.Gate, markOnTheMap(driver.find<Exit>()));
            Assert.All(
                chests,
                chest => Assert.Equal(Enum.Parse<IconData.Type>($"TBox{chest.type}"), markOnTheMap(chest))
            );
            // The fifth floor always holds a rare chest.
            Assert.True(GameManager.floor != 5 || chests.Any(chest => chest.type == TreasureBox.TreasureType.Rare));
            if (GameManager.floor != 5)
                kinds.UnionWith(chests.Select(chest => chest.type));
            // No two chests of a floor hold the same draw.
            Assert.Equal(chests.Count, chests.Select(chest => chest.randomSeed).Distinct().Count());
            // Monsters and pets wander between these.
            foreach (var room in generator.roomList.Where(room => room.unique == null))
            {
                Assert.NotEmpty(room.safeArea);
                Assert.All(room.safeArea, point => Assert.Same(room, generator.getRoom(point)));
                Assert.All(room.safeArea, point => Assert.False(Terrain.isSolid(point)));
            }

            var traps = game.chipInfo!.Traps.Select(trap => trap.name);
            var walkers = enemies.Where(enemy => enemy.node.parent == game.stage && !traps.Contains(enemy.name));
            Assert.All(
                walkers.Append<Component>(game.playerI),
                each => Assert.False(Terrain.isSolid(each.node.position))
            );
            foreach (var target in chests.Concat<Component>([holder, driver.find<Exit>()]))
                assertWalkable(game.playerI.position, target.node.position);
            foreach (var chest in chests)
                assertClearOfOrnaments(chest.node.position, $"seed {seed * 7919} floor {GameManager.floor}");
            driver.step();
        }
        Assert.Equal(4, shapes.Count);
        // The long run turns up every kind of chest away from the fifth floor too.
        if (stage == StageName.Cave)
            Assert.Equal(
                [TreasureBox.TreasureType.Common, TreasureBox.TreasureType.Uncommon, TreasureBox.TreasureType.Rare],
                kinds.Order()
            );
    }

    /// <summary>
    /// Each room's ornaments hang in the floor's layer for them; a generated room's trees sit in a block's lower left
    /// cell and are drawn half a cell on, centred on the block, where a hand-made room's stand as they were laid.
    /// </summary>
    [Theory]
    [MemberData(nameof(stages))]
    public void ornamentsAreDrawnOverTheBlocksTheyStandOn(StageName stage, int variation)
    {
        using var driver = new Driver().startRun(stage, Difficulty.Hard, variation);
        build(1, 1);
        var laid = generator.roomList.ConvertAll(room => room.astar!.CharacterMap!.node.position);
        driver.step(2);
        Assert.Contains(generator.roomList, room => room.unique != null);
        foreach (var (room, from) in generator.roomList.Zip(laid))
        {
            var shift = room.unique == null ? AStarController.GridSizeHF / 2 : 0;
            var ornaments = room.astar!.CharacterMap!.node;
            Assert.Same(generator.StageUpper, ornaments.parent);
            Assert.Equal(from + new Vec2(shift, shift), ornaments.position);
        }
    }

    /// <summary>
    /// A room's trees stand in its holes on a block of their own, which they make solid and keep bare of ornaments;
    /// big trees stand a block apart. Where the floor has them, drowned trees and a lone piece of wreck stand in the
    /// holes as well, the wreck clear of the floor. Ornaments grow in patches, the floor's on the floor. Some holes
    /// hold the floor's pools or hazards, which can be walked on but are no place to put anything. What is lit shines.
    /// </summary>
    [Theory]
    [MemberData(nameof(stages))]
    public void treesStandSolidInTheHolesOfARoomAndWrecksInOpenWater(StageName stage, int variation)
    {
        using var driver = new Driver().startRun(stage, Difficulty.Hard, variation);
        var chips = game.chipInfo!;
        var (standing, drowned, wrecks, ornaments, spread, hazards, litPatches) = (0, 0, 0, 0, false, 0, 0);
        var pools = typeof(MapChipResource.Obstacle)
            .GetFields()
            .Where(slot => slot.FieldType == typeof(CustomTile))
            .Select(slot => slot.GetValue(chips.DamageFloor))
            .OfType<CustomTile>()
            .ToHashSet();
        for (var seed = 0; seed < 8; seed++)
        {
            build(seed * 7919, seed % game.maxFloor + 1);
            var traps = game
                .stage.getAllInChildren<Enemy>()
                .Where(enemy => chips.Traps.Any(trap => trap.name == enemy.name))
                .Select(trap => trap.position)
                .ToHashSet();
            var lamps = World.findAll<Light>().ConvertAll(light => light.node.position);
            bool isLit(Vec2 at) => lamps.Any(lamp => Vec2.distance(lamp, at) < 0.5f);
            foreach (var room in generator.roomList.Where(room => room.unique == null))
            {
                var (map, upper) = (room.astar!, room.astar!.CharacterMap!);
                foreach (var cell in map.BaseMap.cellBounds.cells())
                {
                    if (map.BaseMap.getTile(cell) is CustomTile { Lighting: true } lit)
                        Assert.True(isLit(map.tileToWorld(cell)), $"{lit.picture?.name} at {cell} is dark");
                }
                foreach (
                    var block in map
                        .BaseMap.cellBounds.cells()
                        .Where(block => pools.Contains(map.BaseMap.getTile(block)))
                )
                {
                    hazards++;
                    Assert.True(map.isFloor(block));
                    Assert.DoesNotContain(map.tileToWorld(block), room.safeArea);
                }
                bool isTree(Vec2Int cell) => upper.getTile(cell) is CustomTile tile && chips.Trees.Contains(tile);
                bool holds(Vec2Int block, CustomTile tile) =>
                    new CellArea(2 * block.x, 2 * block.y, 2, 2).cells().Any(cell => upper.getTile(cell) == tile);
                foreach (var cell in upper.cellBounds.cells())
                {
                    var (tile, block) = (upper.getTile(cell) as CustomTile, new Vec2Int(cell.x >> 1, cell.y >> 1));
                    if (tile == null)
                        continue;
                    var where = $"{tile.picture?.name} at {cell}, seed {seed * 7919}";
                    if (isTree(cell))
                    {
                        standing++;
                        Assert.Same(chips.tileUnder(tile), map.BaseMap.getTile(block));
                        Assert.True(Terrain.isSolid(map.tileToWorld(block)), $"{where} can be walked through");
                        Assert.DoesNotContain(
                            new CellArea(cell.x, cell.y, 2, 2).cells(),
                            each => upper.getTile(each) is CustomTile other && chips.isOrnament(other)
                        );
                        Assert.True(chips.IsSmallTree || !isTree(cell + new Vec2Int(2, 0)), $"{where} has a neighbour");
                        if (tile.Lighting)
                            Assert.True(
                                isLit(map.tileToWorld(block) + new Vec2(0, chips.LightingOffset)),
                                $"{where} is dark"
                            );
                    }
                    else if (chips.TreesWater.Contains(tile))
                    {
                        drowned++;
                        Assert.False(map.isFloor(block), where);
                    }
                    else if (chips.isOrnament(tile))
                    {
                        ornaments++;
                        // The corridors, laid after them, may cover the holes' ornaments; only a trap covers the floor's.
                        if (!chips.WaterObstacle.Ornament.Contains(tile))
                            Assert.True(map.isFloor(block) || traps.Contains(map.tileToWorld(block)), where);
                        spread |= holds(block + new Vec2Int(1, 0), tile) || holds(block + new Vec2Int(0, 1), tile);
                        // A patch is lit from where it began.
                        litPatches += tile.Lighting && isLit(map.tileToWorld(block)) ? 1 : 0;
                    }
                    else if (tile == chips.SingleItemWater)
                    {
                        wrecks++;
                        Assert.DoesNotContain(new CellArea(block.x - 1, block.y, 3, 2).cells(), map.isFloor);
                    }
                }
            }
        }
        Assert.True(standing > 0 && ornaments > 0 && spread);
        Assert.Equal(
            chips.Ground.Ornament.Concat(chips.WaterObstacle.Ornament).Any(tile => tile.Lighting),
            litPatches > 0
        );
        Assert.Equal(
            (chips.TreesWater.Length > 0, chips.SingleItemWater != null, chips.DamageFloor.CC != null),
            (drowned > 0, wrecks > 0, hazards > 0)
        );
    }

    /// <summary>
    /// A floor with traps lays its chip set's kind in every room but the start. Floor traps stand in the holes beside the
    /// floor, solid unless they are of the kind that is walked over. Wall traps stand in a wall of about a third of the
    /// rooms, two or three side by side where the wall allows, each facing the floor before it.
    /// </summary>
    [Theory]
    [InlineData(StageName.Cave)]
    [InlineData(StageName.Volcano)]
    [InlineData(StageName.Forest)]
    public void trapsLieWhereTheirKindBelongs(StageName stage)
    {
        using var driver = new Driver().startRun(stage, Difficulty.Hard);
        var chips = game.chipInfo!;
        var (rooms, trapped, rows, longRows) = (0, 0, 0, 0);
        for (var seed = 1; seed <= 30; seed++)
        {
            build(seed * 7919, 1);
            var traps = game.stage.getAllInChildren<Enemy>().Where(enemy => chips.Traps[0].name == enemy.name).ToList();
            foreach (var room in generator.roomList.Where(room => room.unique == null && !room.isStart))
            {
                var map = room.astar!;
                var here = traps.Where(trap => generator.getRoom(trap.position) == room).ToList();
                rooms++;
                trapped += here.Count > 0 ? 1 : 0;
                foreach (var trap in here)
                {
                    var block = map.getBaseTilePosition(trap.position);
                    var where = $"{trap.position}, seed {seed * 7919}";
                    Assert.Same(chips.Ground.CC, map.BaseMap.getTile(block));
                    var solid = chips.TrapType != MapChipResource.ChipTrapType.Normal_NoCollision;
                    Assert.Equal(solid ? ColliderType.Grid : ColliderType.None, map.BaseMap.getColliderType(block));
                    if (chips.TrapType == MapChipResource.ChipTrapType.Wall)
                    {
                        // Side by side along the wall, all facing the same way.
                        var facing = Vec2.fromAngle(trap.moveDirection);
                        Assert.Equal(0, Vec2.dot(facing, trap.position - here[0].position), 0.01f);
                        Assert.All(here, other => Assert.Equal(trap.moveDirection, other.moveDirection, 0.001f));
                    }
                    else
                    {
                        Assert.Equal(0, trap.moveDirection);
                        Assert.Contains(Sides, side => map.isFloor(block + side));
                    }
                }
                if (chips.TrapType == MapChipResource.ChipTrapType.Wall && here.Count > 0)
                {
                    // The row's end may pass a corner of the floor, but the row faces it.
                    bool facesFloor(Enemy trap) =>
                        map.isFloor(
                            map.getBaseTilePosition(trap.position + Vec2.fromAngle(trap.moveDirection, BlockSize))
                        );
                    Assert.Contains(here, facesFloor);
                    rows++;
                    longRows += here.Count == 3 ? 1 : 0;
                    Assert.InRange(here.Count, 1, 3);
                    // Side by side, with no gap.
                    var spread = here.Max(trap => here.Max(other => trap.position.lengthXY(other.position)));
                    Assert.InRange(spread, 0, (here.Count - 1) * BlockSize + 0.1f);
                }
            }
        }
        if (chips.TrapType == MapChipResource.ChipTrapType.Wall)
        {
            // One room in three draws a row, and a wall without a door takes it in most; two draws in three let the
            // row run to three.
            Assert.InRange(trapped, rooms / 5, rooms * 3 / 8);
            Assert.InRange(longRows, rows * 3 / 5, rows * 5 / 6);
        }
        else
        {
            // Unless a tree took the first hole.
            Assert.InRange(trapped, rooms * 2 / 3, rooms);
        }
    }

    /// <summary>
    /// Each room but the start holds the floor's number of monsters for each of its cells, of the floor's kinds by their
    /// weights; one room in ten holds one of the extra objects as well.
    /// </summary>
    [Fact]
    public void eachRoomHoldsTheFloorsMonstersByItsSizeAndNowAndThenAnExtra()
    {
        using var driver = new Driver().startRun(StageName.Cave, Difficulty.Hard);
        var floor = game.stageProfile!.Floors[1];
        var extras = game.stageProfile.AdditionalObjects.Select(extra => extra.name).ToHashSet();
        var kinds = floor.Enemies.Select(entry => entry.Enemy!.name).ToList();
        var drawn = new int[kinds.Count];
        var (rooms, extra) = (0, 0);
        for (var seed = 1; seed <= 30; seed++)
        {
            build(seed * 7919, 2);
            var placed = game.stage.children.ToList();
            foreach (var room in generator.roomList.Where(room => room.unique == null && !room.isStart))
            {
                var here = placed.Where(each => generator.getRoom(each.position) == room).ToList();
                var cells = Enumerable.Range(0, 4).Count(cell => room.roomType.covers(cell));
                var monsters = here.Where(each =>
                        kinds.Contains(each.name) && each.get<Enemy>() is { isElite: false, hasKey: false }
                    )
                    .ToList();
                Assert.True(floor.EnemyCount * cells == monsters.Count, $"{monsters.Count} in a {room.roomType} room");
                monsters.ForEach(monster => drawn[kinds.IndexOf(monster.name)]++);
                extra += here.Count(each => extras.Contains(each.name));
                rooms++;
            }
        }
        Assert.InRange(extra, rooms / 30, rooms / 5);
        var (weights, total) = (floor.Enemies.Select(entry => entry.Weight).ToList(), drawn.Sum());
        for (var kind = 0; kind < kinds.Count; kind++)
        {
            var share = (float)weights[kind] / weights.Sum() * total;
            Assert.InRange(drawn[kind], 0.8f * share, 1.2f * share);
        }
    }

    /// <summary>Each floor's monsters and traps are of that floor's level; the key's holder and the elite stand above it.</summary>
    [Fact]
    public void theMonstersOfAFloorAreOfItsLevel()
    {
        using var driver = new Driver().startRun(StageName.Cave, Difficulty.Hard);
        var floors = game.stageProfile!.Floors;
        for (var floor = 1; floor <= floors.Length; floor++)
        {
            build(floor, floor);
            var level = floors[floor - 1].EnemyLevel;
            var all = game.stage.getAllInChildren<Enemy>();
            var strong = all.Where(enemy => enemy.isElite || enemy.hasKey).ToList();
            var ordinary = all.Except(strong);
            Assert.All(ordinary, enemy => Assert.Equal(level, enemy.level));
            Assert.Contains(strong, enemy => enemy.hasKey);
            Assert.All(strong, enemy => Assert.Equal(level + 2, enemy.level));
        }
    }

    /// <summary>The harder the run, the more kinds of weapon and material its floors can drop.</summary>
    [Theory]
    [InlineData(Difficulty.Easy, MasterTable.DropLevel.WepA)]
    [InlineData(Difficulty.Normal, MasterTable.DropLevel.MaterialA)]
    [InlineData(Difficulty.Hard, MasterTable.DropLevel.MaterialB)]
    public void aRunsDifficultyDecidesWhatItsFloorsDrop(Difficulty difficulty, MasterTable.DropLevel expected)
    {
        using var driver = new Driver().startRun(StageName.Cave, difficulty);
        Assert.Equal(expected, game.dropLevel);
    }

    /// <summary>A floor's air hangs before the camera once, however many floors have gone before.</summary>
    [Fact]
    public void aFloorsAirIsThereOnceOnEveryFloor()
    {
        using var driver = new Driver().startRun(StageName.Swamp);
        var air = game.chipInfo!.AdditionalObjectsCam.Single().name;
        for (var floor = 1; floor <= 3; floor++)
        {
            build(floor, floor);
            driver.step();
            Assert.Single(GameManager.gameCamera.node.children, child => child.name == air);
        }
    }

    /// <summary>A stand asks more on deeper floors; a rare piece goes for half, a legendary one for half as much again.</summary>
    [Theory]
    [InlineData(0, ItemData.Rarity.Common, 500)]
    [InlineData(10, ItemData.Rarity.Common, 2500)]
    [InlineData(10, ItemData.Rarity.Rare, 1250)]
    [InlineData(10, ItemData.Rarity.Legendary, 3750)]
    public void aStandsPriceRisesWithTheFloorAndItsRarity(int level, ItemData.Rarity rarity, int price) =>
        Assert.Equal(price, Treasure.priceOf(level, rarity));

    [Fact]
    public void aResumedRunIsOnTheSameFloor()
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            using var first = new Driver(seed: seed).startRun(StageName.Cave).descendTo(3);
            var left = describeFloor();
            World.shutDown();

            using var second = new Driver(seed: 99, dataFolder: first.dataFolder).startUp();
            SystemManager.Instance.startSuspend();
            second.waitUntil(() => GameManager.player != null);
            Assert.Equal(3, GameManager.floor);
            Assert.Equal(left, describeFloor());
        }
    }

    /// <summary>A run begins on the first floor, whatever floor the run before it ended on.</summary>
    [Fact]
    public void aNewRunBeginsOnTheFirstFloor()
    {
        using var driver = new Driver().startRun(StageName.Cave).descendTo(3);
        driver.startRun(StageName.Forest);
        Assert.Equal(1, GameManager.floor);
    }

    /// <summary>A resumed run goes on from there: its boss meets the hero as he comes down to it, not as he was saved.</summary>
    [Fact]
    public void aResumedRunMeetsItsBossAsTheHeroArrives()
    {
        using var first = new Driver().startRun(StageName.Cave).descendTo(3);
        World.shutDown();
        using var second = new Driver(dataFolder: first.dataFolder).startUp();
        SystemManager.Instance.startSuspend();
        second.waitUntil(() => GameManager.player != null);
        second.descendTo(5);
        GameManager.player.hp = 7;
        game.requestExit = true;
        second.waitForScene("CaveBoss");
        second.step(2);
        Assert.Equal((6, 7), (GameManager.floor, GameManager.player.hp));
    }

    // The order of a floor's draws leans on this, and it is the runtime's generator that decides it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void aRangeTakesOneDrawHoweverNarrow(int span)
    {
        var (drawn, skipped) = (new Random(5), new Random(5));
        AppRandom.range(drawn, 0, span);
        skipped.NextDouble();
        Assert.Equal(skipped.Next(), drawn.Next());
    }

    [Fact]
    public void noWayIsAnEmptyPath()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        var hero = game.playerI.position;
        var (nowhere, rock) = (new Vec2(1e6f, -1e6f), new Vec2(-150, -150));
        List<Vec2> path = [];
        foreach (
            var (from, to) in new[]
            {
                (hero, nowhere),
                (nowhere, hero),
                (hero, rock),
                (rock, driver.find<Exit>().position),
            }
        )
        {
            path.Add(hero);
            generator.searchPath(from, to, path);
            Assert.Empty(path);
        }
        Assert.Null(generator.getRoom(nowhere));

        game.registerIcon(new Node("stray") { position = nowhere }, IconData.Type.Shop);
        Assert.False(generator.iconData.Last().isDiscovered);
    }

    [Fact]
    public void aPathToAWallInAnotherRoomKeepsItsWayThere()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        var hero = game.playerI.position;
        var start = generator.getRoom(hero);
        var tried = 0;
        foreach (var room in generator.roomList.Where(room => room != start && room.owner == null))
        {
            var map = room.astar!;
            var wall = map
                .BaseMap.cellBounds.cells()
                .Select(map.tileToWorld)
                .FirstOrDefault(point =>
                    generator.getRoom(point) == room && !map.isFloor(map.getBaseTilePosition(point))
                );
            if (wall == default)
                continue;

            List<Vec2> path = [];
            generator.searchPath(hero, wall, path);
            Assert.Same(room, generator.getRoom(path.Last()));
            var from = hero;
            foreach (var point in path)
            {
                Assert.InRange(Vec2.distance(from, point), 0, BlockSize);
                from = point;
            }
            tried++;
        }
        Assert.True(tried > 2);
    }

    /// <summary>
    /// A way from any room of a floor to any other seldom crosses more rooms than it must, though now and then a floor
    /// has a loop that it could go round either way.
    /// </summary>
    [Fact]
    public void aWayBetweenRoomsSeldomCrossesMoreRoomsThanItMust()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        var (ways, longer, loops) = (0, 0, 0);
        for (var seed = 1; seed <= 12; seed++)
        {
            build(seed * 7919, 2);
            var rooms = generator.roomList.Where(room => room.owner == null).ToList();
            loops += rooms.Sum(room => room.links.Count) / 2 - (rooms.Count - 1);
            foreach (var from in rooms)
            {
                // The fewest rooms to each, by a plain flood over the doors.
                Dictionary<StageGenerator.Room, int> away = new() { [from] = 0 };
                Queue<StageGenerator.Room> next = new([from]);
                while (next.TryDequeue(out var room))
                    foreach (var link in room.links.Where(link => !away.ContainsKey(link.room)))
                    {
                        away[link.room] = away[room] + 1;
                        next.Enqueue(link.room);
                    }
                foreach (var to in rooms.Where(to => to != from))
                {
                    List<Vec2> path = [];
                    generator.searchPath(from.safeArea[0], to.safeArea[0], path);
                    var along = path.Select(point => generator.getRoom(point)).Prepend(from).ToList();
                    var doors = along.Zip(along.Skip(1)).Count(pair => pair.First != pair.Second);
                    ways++;
                    longer += doors > away[to] ? 1 : 0;
                }
            }
        }
        Assert.True(loops > 0, "no floor had a loop");
        // Of the 476 ways here, 3 go round a loop the long way.
        Assert.InRange(longer, 0, ways / 50);
    }

    /// <summary>The game's seed lays out the floor: the same seed the same floor, another seed another.</summary>
    [Fact]
    public void aFloorIsLaidOutByTheRunsSeed()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        List<string> layOut(int gameSeed)
        {
            SystemManager.Instance.gameSeed = gameSeed;
            GameManager.floor = 0;
            game.reflesh();
            return describeFloor();
        }

        var first = layOut(5);
        Assert.NotEqual(first, layOut(6));
        Assert.Equal(first, layOut(5));
    }

    /// <summary>Cells join into rooms of two or four, which never take the start's cells or each other's.</summary>
    [Fact]
    public void cellsJoinIntoLargerRoomsThatNeverOverlap()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        HashSet<MapchipController.RoomType> shapes = [];
        for (var seed = 1; seed <= 4; seed++)
        {
            SystemManager.Instance.gameSeed = seed;
            GameManager.floor = 0;
            game.reflesh();
            HashSet<Vec2Int> taken = [];
            foreach (var room in generator.roomList)
            {
                var cells = Enumerable.Range(0, 4).Where(cell => room.roomType.covers(cell));
                Assert.All(cells, cell => Assert.True(taken.Add(room.position + new Vec2Int(cell % 2, cell / 2))));
                shapes.Add(room.roomType);
            }
            Assert.Equal(MapchipController.RoomType.Small, generator.roomList.Single(room => room.isStart).roomType);
        }
        Assert.Superset(
            new HashSet<MapchipController.RoomType>
            {
                MapchipController.RoomType.Horizontal,
                MapchipController.RoomType.Large,
            },
            shapes
        );
    }

    /// <summary>Hand-made rooms never come on the first two floors, and most runs have one on the third.</summary>
    [Fact]
    public void handMadeRoomsBeginOnTheThirdFloor()
    {
        var thirds = 0;
        for (var seed = 1; seed <= 4; seed++)
        {
            using var driver = new Driver(seed: seed).startRun(StageName.Cave);
            var plan = game.uniqueMapList;
            Assert.All(plan.Take(2), pair => Assert.Equal((null, null), pair));
            thirds += plan[2].first != null ? 1 : 0;
        }
        Assert.InRange(thirds, 2, 4);
    }

    /// <summary>A pet hides things to find in some of a floor's rooms, of each kind that it is skilled in.</summary>
    [Fact]
    public void aPetHidesFindsInSomeRoomsOfEachKindItIsSkilledIn()
    {
        using var driver = new Driver().newGame();
        var record = new PetData.Work { category = EnemyManager.EnemyCategory.Slime, level = 20 };
        foreach (var skill in new[] { PetSkills.FindCoin, PetSkills.FindMaterial, PetSkills.FindEquipment })
            record.setupSkill(skill, 3);
        SystemManager.Instance.takePet(record);
        driver.startRun(StageName.Cave);
        var (rooms, coins, materials, equipment) = (0, 0, 0, 0);
        for (var seed = 1; seed <= 20; seed++)
        {
            build(seed * 7919, seed % game.maxFloor + 1);
            foreach (var room in generator.roomList.Where(room => !room.isStart))
            {
                rooms++;
                coins += room.petCoinSeed != 0 ? 1 : 0;
                materials += room.petMaterialSeed != 0 ? 1 : 0;
                equipment += room.petEquipmentSeed != 0 ? 1 : 0;
            }
        }
        // One room in five for coins and materials at this rank and level, one in fourteen for gear.
        Assert.InRange(coins, rooms / 10, rooms / 3);
        Assert.InRange(materials, rooms / 10, rooms / 3);
        Assert.InRange(equipment, 1, rooms / 8);
    }

    [Fact]
    public void withNoSafePlaceInTheStartRoomThePetStandsByTheHero()
    {
        using var driver = new Driver().newGame();
        var system = SystemManager.Instance;
        system.petData.works.Add(
            new()
            {
                name = "Mo",
                uniqueID = 7,
                category = EnemyManager.EnemyCategory.Slime,
            }
        );
        system.petData.petID = 7;
        system.setupPet();
        driver.startRun(StageName.Cave);

        generator.getRoom(generator.playerPosition)!.safeArea.Clear();
        game.placeCharacters(generator);
        Assert.Equal(generator.playerPosition, game.petI!.position);
    }

    private static void build(int gameSeed, int floor)
    {
        SystemManager.Instance.gameSeed = gameSeed;
        var maps = game.stageProfile!.UniqueMaps;
        if (maps.Count > 0)
            game.uniqueMapList[floor - 1] = (maps[gameSeed % maps.Count], null);
        GameManager.floor = floor - 1;
        game.reflesh();
    }

    private static void assertWalkable(Vec2 from, Vec2 to)
    {
        List<Vec2> path = [];
        generator.searchPath(from, to, path);
        Assert.Equal(to, path.LastOrDefault());
        foreach (var point in path)
        {
            Assert.InRange(Vec2.distance(from, point), 0, BlockSize);
            Assert.False(
                generator.getAster(point)!.getColliderType2(point) != ColliderType.None,
                $"{point} is in a wall"
            );
            from = point;
        }
    }

    /// <summary>Nothing of the floor's ornaments grows on the block or hangs over its edge.</summary>
    private static void assertClearOfOrnaments(Vec2 position, string where)
    {
        var chips = game.chipInfo!;
        var ornaments = chips.Ground.Ornament.Concat(chips.WaterObstacle.Ornament).ToHashSet();
        var map = generator.getAster(position)!;
        var corner = AStarController.base2character(map.getBaseTilePosition(position));
        foreach (var cell in new CellArea(corner.x - 1, corner.y - 1, 4, 4).cells())
        {
            if (map.CharacterMap!.getTile(cell) is CustomTile tile && ornaments.Contains(tile))
                Assert.Fail($"{tile.picture?.name} touches the chest at {position}, {where}");
        }
    }

    private static IconData.Type markOnTheMap(Component thing) =>
        Assert.Single(generator.iconData, icon => ReferenceEquals(icon.target, thing.node)).type;

    private static List<string> describeFloor() =>
        [
            .. generator.roomList.Select(room =>
                $"{room.position} {room.unique?.Base.name} "
                + string.Concat(
                    room.astar!.BaseMap.cellBounds.cells()
                        .Select(cell => room.astar.BaseMap.getTile(cell)?.picture?.name)
                )
            ),
            .. game
                .stage.getAllInChildren<Character>()
                .Where(each => each.node.parent == game.stage)
                .Select(each => $"{each.name} {each.randomSeed}"),
            .. generator
                .iconData.Where(icon => icon.type != IconData.Type.Shop)
                .Select(icon => $"{Vec2Int.floor(icon.position / BlockSize)}"),
        ];
}
