/*
 * Builds and replaces the floors of a normal run. startNormal sets the floor number and item seed,
 * fresh or from suspend data; then setupStage loads the stage's resources, setupUniqueMap plans
 * the hand-made maps and reflesh builds the floor. Later floors come from reflesh alone. Each
 * floor gets random streams seeded from the run's seeds and its number, so they do not depend on
 * how many draws earlier floors took. Floors count from 1 while the lists behind them count from
 * 0, hence the many floor - 1.
 */
using UniqueMap = app.StageProfileResource.UniqueMapWork;

namespace app.manager;

public sealed partial class GameManager
{
    private const int VeryHardBossRelief = 10;
    private const int FirstUniqueFloorIndex = 2;
    private const float SingleUniqueChance = 0.75f;
    /// <summary>
    /// Tested only after the single chance fails, with a draw of its own: of 16 floors that pass
    /// uniqueChance, about 12 get one map, 1 gets a pair and 3 get none.
    /// </summary>
    private const float DoubleUniqueChance = 0.25f;

    public StageColor StageColor = null!;

    private readonly List<UniqueMap> uniqueWorkList = [];

    public int itemSeed { get; set; }
    public MapChipResource? chipInfo { get; private set; }
    public StageProfileResource? stageProfile { get; private set; }
    public int colorIndex { get; set; } = -1;
    public MasterTable.DropLevel dropLevel { get; set; } = MasterTable.DropLevel.AllWeapon;

    /// <summary>For each floor, the hand-made maps that take the place of generated rooms.</summary>
    public List<(UniqueMap? first, UniqueMap? second)> uniqueMapList { get; } = [];
    public List<ItemData> shopList { get; private set; } = [];

    public int maxFloor => stageProfile?.Floors.Length ?? 0;
    public int floorSeed => seedOf(system.gameSeed, floor);
    public int floorSeedItem => seedOf(itemSeed, floor);
    public int filterIndex => stageProfile?.FilterIndex ?? -1;
    public StageColor.ColorProfile? stageColor => colorIndex < 0 ? null : StageColor.Profiles[colorIndex];

    public int baseLevel
    {
        get
        {
            if (Mode == GameMode.BossBattle)
            {
                // A very hard boss meets the hero ten levels below his own, and a hero below the eleventh
                // would meet a level that no table has.
                var isVeryHard = system.setting.difficulty == GameDef.Difficulty.VeryHard;
                return int.Max(system.bossLevel - (isVeryHard ? VeryHardBossRelief : 0), 1);
            }
            return stageProfile == null ? 0 : withManiacBonus(stageProfile.Floors[floor - 1].EnemyLevel);
        }
    }

    public static int withManiacBonus(int level) => level + (system.isManiacMode ? MasterTable.ManiacModeLevel : 0);

    /// <summary>Where the chip set of a stage is found; its profiles add "_" and the difficulty.</summary>
    public static string chipSetPath(GameDef.StageName name, int variation) =>
        variation == 0 ? $@"Stages\{name}\{name}" : $@"Stages\{name}\{name}{variation}";

    /// <summary>Builds the next floor in place of the present one.</summary>
    public void reflesh()
    {
        if (StagePrefab == null || chipInfo == null || stageProfile == null)
            return;

        // Raised first, because floorSeed and floorSeedItem read it. Callers therefore leave floor
        // one below the floor they want.
        floor++;
        AppRandom.stageRandom = new Random(floorSeed);
        AppRandom.itemRandom = new Random(floorSeedItem);
        removeFloor();
        // With 5 floors, floor 6 gives index 5, past the end; it is logged and play falls back to
        // floor 1.
        if (floor - 1 >= maxFloor)
        {
            Log.error($"不正なフロアです{floor - 1}");
            floor = 1;
        }

        colorIndex = stageProfile.Floors[floor - 1].ColorIndex;
        var generator = stagegenerator = StagePrefab.instantiate();
        // Set before initCharacters, which puts the pet under temp, and temp is the stage when no
        // TempParent is given.
        stage = generator.node;
        generator.chipInfo = chipInfo;
        generator.stageProfile = stageProfile;
        initCharacters();
        generator.generateStage();
        initializeShop();
        placeCharacters(generator);

        Camera.reset();
        Camera.cachedCamera.background = chipInfo.SolidColor;
        // A requestExit left standing would make onFrame leave the new floor in the next frame.
        hasExitKey = requestExit = requestShop = false;
        if (BgmManager.exists && chipInfo.BGM != null)
            BgmManager.Instance.play(chipInfo.BGM);
    }

    public void initializeShop()
    {
        // Reseeding from the stored seed gives the same stock for the same item levels until
        // updateSeed draws a new seed. It also restarts GlobalRandom for everyone else who draws
        // from it.
        GlobalRandom.seed(system.userData.storeSeed);
        var (itemLevel, shopDropLevel) = system.getItemLevels();
        shopList = table.generateStoreEquipment(itemLevel, shopDropLevel);
    }

    public void updateSeed()
    {
        system.userData.storeSeed = AppRandom.freeRandom.Next();
        system.userData.farmSearchSeed = AppRandom.freeRandom.Next();
    }

    private static int seedOf(int runSeed, int floorNumber)
    {
        // The sum is taken as long, since as int it could wrap before the test. For a runSeed of
        // 2147483646 and floor 1 the sum reaches int.MaxValue, so the result is 1 - 2147483646 =
        // -2147483645.
        if ((long)runSeed + floorNumber < int.MaxValue)
            return runSeed + floorNumber;
        Log.error("桁あふれ");
        return floorNumber - runSeed;
    }

    private static MasterTable.DropLevel stageDropLevel()
    {
        if (system.isManiacMode)
            return MasterTable.DropLevel.MaterialB;
        // Arms are tried from the top: difficulty outranks story progress, and a player with both
        // the Swamp and the Forest flag gets AllWeapon.
        return system.setting.difficulty switch
        {
            GameDef.Difficulty.Normal => MasterTable.DropLevel.MaterialA,
            GameDef.Difficulty.Hard or GameDef.Difficulty.VeryHard => MasterTable.DropLevel.MaterialB,
            _ when system.scenario.isScenario(Scenario.ScenarioFlag.MainScenario02_Swamp) => MasterTable
                .DropLevel
                .AllWeapon,
            _ when system.scenario.isScenario(Scenario.ScenarioFlag.MainScenario01_Forest) => MasterTable
                .DropLevel
                .WepB,
            _ => MasterTable.DropLevel.WepA,
        };
    }

    // 75, not 0.75: on these floors the test always passes, but its draw is still taken.
    private static float uniqueChance(int floorIndex) =>
        floorIndex switch
        {
            3 => 0.35f,
            4 => 0.5f,
            _ => 75f,
        };

    private void startNormal()
    {
        if (system.suspendData != null)
        {
            initSuspend();
        }
        else
        {
            floor = 0;
            itemSeed = GlobalRandom.freshSeed();
        }
        setupStage();
        setupUniqueMap();
        reflesh();
    }

    private void initSuspend()
    {
        var saved = system.suspendData!;
        // One below the saved floor, as reflesh or startBossBattle adds it back: saved 4 gives 3,
        // then 4.
        floor = saved.floor - 1;
        parameter.maxHP = fullHP();
        // maxHP has just been worked out anew from level and orbs, so the saved hp may exceed it
        // and is capped.
        parameter.hp = int.Min(saved.hp, parameter.maxHP);
        itemSeed = saved.itemSeed;
        system.playtime = saved.playtime;
        inventory.portionCount = int.Min(saved.portion, system.skillData.portionNum);
        system.suspendData = null;
    }

    private void setupStage()
    {
        var setting = system.setting;
        var path = chipSetPath(setting.stageName, setting.stageVariation);
        // Cleared first so that a failed load leaves no profile of an earlier stage, and reflesh
        // then does nothing.
        stageProfile = null;
        chipInfo = Content.find<MapChipResource>(path);
        if (chipInfo == null)
        {
            Log.error($"Load chipInfo failed.{path}");
            return;
        }

        stageProfile = Content.find<StageProfileResource>($"{path}_{setting.difficulty}");
        if (stageProfile == null)
        {
            Log.error($"Load stageProfile failed.{path}");
            return;
        }
        dropLevel = stageDropLevel();
    }

    private void setupUniqueMap()
    {
        uniqueMapList.Clear();
        // Always floor 0's seed, so that a resumed run makes the same plan as the run it resumes.
        AppRandom.stageRandom = new Random(seedOf(system.gameSeed, 0));
        if (stageProfile == null || stageProfile.UniqueMaps.Count == 0)
        {
            Log.info("Unique map is not exist");
            return;
        }

        for (var i = 0; i < maxFloor; i++)
            uniqueMapList.Add(planUniqueMaps(i, stageProfile.UniqueMaps));
    }

    private (UniqueMap?, UniqueMap?) planUniqueMaps(int floorIndex, List<UniqueMap> maps)
    {
        var stream = AppRandom.stageRandom;
        if (floorIndex < FirstUniqueFloorIndex || !AppRandom.check(stream, uniqueChance(floorIndex)))
            return (null, null);
        if (AppRandom.check(stream, SingleUniqueChance))
            return (getUniqueMap(maps, null), null);
        if (!AppRandom.check(stream, DoubleUniqueChance))
            return (null, null);
        var first = getUniqueMap(maps, null);
        // Passing first as the one to ignore keeps the same map from filling both places.
        return (first, getUniqueMap(maps, first));
    }

    private UniqueMap? getUniqueMap(List<UniqueMap> maps, UniqueMap? ignore)
    {
        uniqueWorkList.Clear();
        uniqueWorkList.AddRange(maps.Where(map => map != ignore));
        return uniqueWorkList.random(AppRandom.stageRandom);
    }

    private void removeFloor()
    {
        // The hero is made without a parent, so removing the stage would not take him along.
        if (playerI != null)
            discard(playerI.node);
        if (stage == null)
            return;

        clearPools();

        // A key holder hands its key over when it is removed, which would open the next floor's exit.
        foreach (var enemy in stage.getAllInChildren<Enemy>())
            enemy.hasKey = false;
        discard(stage);
    }

    // Destruction waits for the frame's end; until then the old floor must neither act nor block.
    private static void discard(Node old)
    {
        old.active = false;
        old.destroy();
    }

    /// <summary>Puts the hero on the floor's start and the pet somewhere safe in his room, or beside him.</summary>
    public void placeCharacters(StageGenerator generator)
    {
        var start = generator.playerPosition;
        playerI.position = start;
        playerI.warp(start);
        if (petI == null)
            return;
        // No room at the start, or one with an empty safeArea, puts the pet on the hero's own
        // spot. The draw comes from freeRandom, so the floor's seeded streams are not moved on.
        petI.position = generator.getRoom(start) is { safeArea.Count: > 0 } room
            ? room.safeArea.random(AppRandom.freeRandom)
            : start;
        petI.warp(petI.position);
    }
}
