/*
 * Builds the rooms of a floor along the route and then populates them. generateStage is the entry:
 * it lays out and merges rooms, picks the hand-made ones, builds each map, and only then places
 * the exit, key holder, chests and special enemies. These placements go through generateRandom,
 * which takes a free block from one of the roomGenerators; a taken block stays marked, so later
 * placements cannot share it. Layout draws use the stage stream, while the seeds handed to enemies
 * and chests come from itemRandom.
 */
using RoomType = app.MapchipController.RoomType;
using TreasureType = app.TreasureBox.TreasureType;

namespace app;

public sealed partial class StageGenerator
{
    private const int ExitAttempts = 100;
    /// <summary>
    /// An attempt fails when the drawn room has no free block left; the exit is given ten times as
    /// many as the rest.
    /// </summary>
    private const int PlaceAttempts = 10;
    private const int StrongLevelBonus = 2;
    private const int RareChestFloor = 5;
    /// <summary>
    /// Multiplied by the floors already passed: on floor 3, without luck, each roll has a chance of
    /// 0.1 for rare and 0.17 for uncommon.
    /// </summary>
    private const float RareChancePerFloor = 0.05f;
    private const float UncommonChancePerFloor = 0.085f;
    private const int FirstUniqueEnemyFloor = 4;
    private const float UniqueEnemyChance = 0.15f;

    /// <summary>The template of a room.</summary>
    public AStarController? MapChip;
    public Node? Stage;
    public Node? StageUpper;
    public Node[] UniqueEnemies = [];

    /// <summary>
    /// These hang on the temp node or the camera's node rather than on this one, so onRemove has to
    /// destroy them itself.
    /// </summary>
    private readonly List<Node> additionalObjects = [];

    /// <summary>The generators of the rooms that may hold things: all but the start and the hand-made ones.</summary>
    private readonly List<RoomGenerator> roomGenerators = [];

    public Vec2 playerPosition { get; private set; }
    public List<IconData> iconData { get; } = [];

    private static GameManager game => GameManager.Instance;

    /// <summary>Builds the floor. The order of the steps fixes the order of the draws, and so what a seed gives.</summary>
    public void generateStage()
    {
        setup();
        foreach (var template in chipInfo.AdditionalObjects)
            additionalObjects.Add(template.instantiate(GameManager.temp));
        foreach (var template in chipInfo.AdditionalObjectsCam)
            additionalObjects.Add(template.instantiate(GameManager.gameCamera.node));

        addRooms();
        mergeRooms();
        // Must follow mergeRooms, since only rooms that are still Small qualify, and precede
        // buildRooms, which reads the choice.
        chooseUniqueRooms();
        // Taking the entrance also marks its block in the start room's generator.
        buildRooms().generateRandomSafePos(out var entrance);
        playerPosition = entrance;

        if (generateRandom(chipInfo.Exit, IconData.Type.Gate, ExitAttempts) is { } exit)
            clearOrnaments(exit.position);
        generateKey(getKeyHolder());
        generateTreasureBoxes();
        if (floorData.Elites.Length > 0)
            generateElite(floorData.Elites[0].Enemy);
        // The chance stands last, so it is rolled only on floors where a unique enemy may appear.
        if (
            UniqueEnemies.Length > 0
            && GameManager.floor >= FirstUniqueEnemyFloor
            && AppRandom.check(UniqueEnemyChance)
        )
            generateRandomEnemy(UniqueEnemies[0]);
        game.initializeGrasses(chipInfo.GrassEffects);
    }

    protected override void onRemove()
    {
        foreach (var added in additionalObjects)
        {
            if (added != null)
                added.destroy();
        }
    }

    private static int drawChestCount() =>
        stream.NextDouble() switch
        {
            <= 0.05 => 6,
            <= 0.15 => 5,
            <= 0.3 => 4,
            _ => 3,
        };

    /// <summary>
    /// Removes the ornaments that grow on a block or hang over its edge, so that they do not touch what stands there.
    /// Trees stay: their blocks are solid, and without them that would not show.
    /// </summary>
    private void clearOrnaments(Vec2 position)
    {
        var map = getAster(position)!;
        var corner = AStarController.base2character(map.getBaseTilePosition(position));
        // The block's own two by two cells, widened by one on each side to catch ornaments rooted
        // next to it.
        foreach (var cell in new CellArea(corner.x, corner.y, 2, 2).grown(1).cells())
        {
            if (map.CharacterMap!.getTile(cell) is CustomTile tile && chipInfo.isOrnament(tile))
                map.CharacterMap.setTile(cell, null);
        }
    }

    private void chooseUniqueRooms()
    {
        if (game.uniqueMapList.Count == 0)
            return;
        // The start room is left out because the player enters there, and merged rooms because a
        // hand-made map is built with the size of a single cell.
        var candidates = route.Select(roomOf).Where(r => r is { isStart: false, roomType: RoomType.Small }).ToList();
        if (candidates.Count == 0)
        {
            Log.info("置き換え可能な単一エリアが見つかりませんでした");
            return;
        }

        // Floor 1 reads entry 0, so a list that is not empty needs an entry for each floor that is
        // played.
        var (first, second) = game.uniqueMapList[GameManager.floor - 1];
        if (first != null)
            candidates.random(stream)!.unique = first;
        if (second != null)
            candidates.random(stream)!.unique = second;
    }

    /// <returns>The generator of the start room.</returns>
    private RoomGenerator buildRooms()
    {
        var template = MapChip ?? throw new InvalidOperationException("Astar is null.");
        RoomGenerator? first = null;
        // A room with an owner gets no map of its own.
        foreach (var room in route.Select(roomOf).Where(r => r.owner == null))
        {
            roomList.Add(room);
            var map = room.astar = template.instantiate(room.getCenter(center), Stage);
            map.RoomPosition = room.position;
            map.characterGrid = StageUpper;

            var connector = createDoors(room);
            var generator = new RoomGenerator(chipInfo, stageProfile);
            // A hand-made room never joins roomGenerators, so no exit, key holder or chest is
            // drawn into it.
            if (room.unique is { } unique)
            {
                buildUniqueRoom(generator, connector, room.links, map, unique);
            }
            else
            {
                generator.generate(
                    connector,
                    GameDef.RoomSize,
                    room.roomType,
                    map,
                    room.links,
                    first == null,
                    floorEnemyNum
                );
                if (first == null)
                    first = generator;
                else
                    roomGenerators.Add(generator);
            }
            // A copy of the free blocks at this moment: those that the entrance, exit or chests
            // take later remain in the list.
            room.safeArea = generator.getSafeAreas();
            map.initialize();
        }
        return first!;
    }

    private static void buildUniqueRoom(
        RoomGenerator generator,
        List<RoomGenerator.Door> connector,
        List<Room.Link> links,
        AStarController map,
        StageProfileResource.UniqueMapWork unique
    )
    {
        // The maps are swapped before generateUniqueRoom runs, because it reads floor and
        // obstacles from them.
        map.BaseMap = unique.Base.instantiate(map.node);
        map.BaseMap.node.active = true;
        // The upper layer comes from the profile or else from the base map's RoomLayout. It may be
        // null, and then no floor counts as blocked by an obstacle.
        map.CharacterMap =
            unique.Upper != null ? unique.Upper.instantiate(map.node) : map.BaseMap.get<RoomLayout>()?.CharacterMap;
        map.isUniqueMap = true;
        generator.generateUniqueRoom(GameDef.RoomSize, RoomType.Small, connector, links, map);
        if (map.BaseMap.node.get<Treasure>() is { } stand)
            stand.seed = AppRandom.itemRandom.Next();
    }

    private RoomGenerator? getRandomPos(out Vec2 pos, int maxCnt)
    {
        for (var attempt = 0; attempt < maxCnt; attempt++)
        {
            // A full room uses up the attempt, and the next one draws a room afresh. With no rooms
            // at all the result is null.
            if (roomGenerators.random(stream) is { } generator && generator.generateRandomSafePos(out pos))
                return generator;
        }
        pos = default;
        return null;
    }

    /// <summary>Copies a template onto a free block of some room; null when no block was found.</summary>
    private Node? generateRandom(Node template, IconData.Type type, int maxCnt, Action<Node>? prepare = null)
    {
        if (getRandomPos(out var pos, maxCnt) is not { } generator)
            return null;
        var copy = template.instantiate(
            GameManager.temp,
            made =>
            {
                made.position = pos;
                prepare?.Invoke(made);
            }
        );
        // Enemies are placed with None and so get no entry in iconData.
        if (type != IconData.Type.None)
            iconData.Add(new IconData(copy, generator.astar, type));
        return copy;
    }

    private Enemy? placeEnemy(Node template, int level, Action<Node>? prepare = null)
    {
        var copy = generateRandom(template, IconData.Type.None, PlaceAttempts, prepare);
        // Level and drop seed are set only after creation, so prepare cannot count on them.
        return copy == null ? null : EnemySpawn.setup(copy, level, AppRandom.itemRandom);
    }

    private Node? getKeyHolder()
    {
        var enemies = floorData.Enemies;
        var first = AppRandom.range(stream, 0, enemies.Length);
        for (var i = 0; i < enemies.Length; i++)
        {
            // Goes once round from a random start, so a carrier is found if there is one: with
            // five entries and a start of 3 the order is 3, 4, 0, 1, 2.
            if (enemies[(first + i) % enemies.Length] is { canCarryKey: true } entry)
                return entry.Enemy;
        }
        return null;
    }

    private void generateKey(Node? em)
    {
        // The key is given only once the enemy really stands in a room; a null template places
        // nothing.
        if (em != null && placeEnemy(em, game.baseLevel + StrongLevelBonus) is { } holder)
            holder.hasKey = true;
    }

    private void generateElite(Node? em)
    {
        if (em == null)
        {
            Log.info("精鋭データが見つかりません");
            return;
        }
        // An enemy picks its parameters as it is created, so the mark must be there first.
        placeEnemy(em, game.baseLevel + StrongLevelBonus, copy => copy.get<Enemy>()?.isElite = true);
    }

    private void generateRandomEnemy(Node em) => placeEnemy(em, game.baseLevel);

    private void generateTreasureBoxes()
    {
        var count = drawChestCount();
        var depth = GameManager.floor - 1;
        var luck = GameManager.inventory.orbDropRate;
        // This guaranteed chest is one of the drawn count, not an extra.
        if (GameManager.floor == RareChestFloor)
            place(TreasureType.Rare, IconData.Type.TBoxRare);
        // Rolls again after each hit and moves on to the next kind at the first miss. The roll
        // comes before the count, so one is made even when no chest is left.
        while (AppRandom.check(depth * RareChancePerFloor + luck) && count > 0)
            place(TreasureType.Rare, IconData.Type.TBoxRare);
        while (AppRandom.check(depth * UncommonChancePerFloor + luck) && count > 0)
            place(TreasureType.Uncommon, IconData.Type.TBoxUncommon);
        // What the rolls left over becomes common, so the counts of the three kinds add up to the
        // drawn number.
        while (count > 0)
            place(TreasureType.Common, IconData.Type.TBoxCommon);

        void place(TreasureType type, IconData.Type icon)
        {
            // Lowered even when no free block is found, which guarantees that the loops end.
            count--;
            generateTreasureBox(type, icon);
        }
    }

    private void generateTreasureBox(TreasureType type, IconData.Type icon)
    {
        var copy = generateRandom(game.TreasureBoxPrefab.node, icon, PlaceAttempts);
        if (copy == null)
            return;
        // Done only after a place was found, so a failed chest leaves the ornaments alone.
        clearOrnaments(copy.position);
        var chest = copy.get<TreasureBox>()!;
        chest.setType(type);
        chest.randomSeed = AppRandom.itemRandom.Next();
    }
}
