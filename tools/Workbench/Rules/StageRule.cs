/*
 * Goes through the campaign's dungeon cells and checks the two assets each is built from: a chip
 * set, found by stage and variation, and a profile, whose name adds the difficulty. The check
 * fetches both through require, which reports a missing one, and passes those it gets to
 * checkChips and checkProfile. The cell list and the profile names also serve ProfileLevelRule,
 * which must look up the same assets.
 */
using app;
using app.manager;
using static app.GameDef;

namespace workbench;

/// <summary>Every dungeon of the campaign must load, let the hero off each floor, and lead somewhere.</summary>
internal sealed class StageRule : Rule
{
    /// <summary>The walk that places the rooms must stay inside the generator's grid.</summary>
    private const int MostRooms = 48;

    /// <summary>Two rooms can become special ones, and the exit needs another.</summary>
    private const int FewestRooms = 3;

    /// <summary>The campaign's cells that build floors from a chip set and a profile.</summary>
    public static IEnumerable<SystemManager.StageSetting> dungeons =>
        MasterTable.allSettings.Where(each => !each.isBossStage && each.stageName != StageName.Arena);

    /// <summary>The name of the profile that a cell's floors are built from.</summary>
    public static string profileName(SystemManager.StageSetting setting) =>
        $"{GameManager.chipSetPath(setting.stageName, setting.stageVariation)}_{setting.difficulty}".Replace('\\', '/');

    public override void check(Inspection content)
    {
        var lastVariation = dungeons
            .GroupBy(each => each.stageName)
            .ToDictionary(stage => stage.Key, stage => stage.Max(each => each.stageVariation));
        // Cells that differ only in difficulty share a chip set, which is then checked again for
        // each; Inspection keeps equal faults once.
        foreach (var setting in dungeons)
        {
            var path = GameManager.chipSetPath(setting.stageName, setting.stageVariation);
            if (require<MapChipResource>(content, path) is { } chips)
            {
                checkChips(content, chips);
                // The last variation of a stage leads to its boss; the others end the run.
                var next =
                    setting.stageVariation == lastVariation[setting.stageName] ? setting.stageName + 1 : StageName.None;
                // If the highest variation of a stage is 3, that cell must lead to stageName + 1
                // and the lower ones to None. This relies on the order of StageName: a stage's
                // boss has to be the value right after it.
                if (chips.NextArea != next)
                    content.fault(chips, $"NextArea must be {next}");
            }
            if (require<StageProfileResource>(content, profileName(setting)) is { } profile)
                checkProfile(content, profile);
        }
    }

    /// <summary>
    /// Reports a name that no entry has, and returns the loaded asset or null. An entry that exists
    /// but failed to build gives null without a fault here, since Inspection noted that failure
    /// while loading.
    /// </summary>
    private static T? require<T>(Inspection content, string path)
        where T : Asset
    {
        var name = path.Replace('\\', '/');
        if (!Content.entries.Any(entry => entry.name == name))
            content.fault((Doc?)null, $"the campaign needs '{typeof(T).Name} {name}'");
        return content.assets.OfType<T>().FirstOrDefault(asset => asset.name == name);
    }

    /// <summary>
    /// Tests the tiles for each way a wall can end, then the grass that ornaments refer to.
    /// </summary>
    private static void checkChips(Inspection content, MapChipResource chips)
    {
        var isCave = chips.WallType == MapChipResource.ChipWallType.Cave;
        // The range starts at 0, so the + 1 brings in All itself. A cave adds the two values after
        // All.
        var shapes = Enumerable
            .Range(0, (int)RoomGenerator.Exit.All + 1 + (isCave ? 2 : 0))
            .Select(each => (RoomGenerator.Exit)each)
            .ToList();
        foreach (var ends in shapes)
        {
            // A missing tile fails this pattern too, so it gives the same fault as a tile without
            // a collider.
            if (TileShapes.shapeOf(chips.WaterObstacle, ends) is not { collider: not ColliderType.None })
                content.fault(chips, $"the wall that ends toward {ends} needs a tile with a collider");
            // Here a missing tile passes, unlike above: the variant is optional, but one that
            // exists must block.
            if (TileShapes.shapeOf(chips.ObstacleRnd, ends) is { collider: ColliderType.None })
                content.fault(chips, $"the variant wall that ends toward {ends} needs a collider");
            // The damage floor counts only if its CC is set, and only up to All, so a cave's two
            // further shapes are not asked of it.
            if (
                chips.DamageFloor.CC != null
                && ends <= RoomGenerator.Exit.All
                && TileShapes.shapeOf(chips.DamageFloor, ends) == null
            )
                content.fault(chips, $"the damage floor that ends toward {ends} needs a tile");
        }

        // With 4 GrassEffects an index of 3 passes and 4 is a fault.
        if (
            chips
                .Ground.Ornament.Concat(chips.WaterObstacle.Ornament)
                .Any(tile => tile.GrassIndex >= chips.GrassEffects.Length)
        )
            content.fault(chips, "an ornament's GrassIndex is beyond GrassEffects");
    }

    private static void checkProfile(Inspection content, StageProfileResource profile)
    {
        // If no GameManager has loaded, the limit becomes the largest int, so that no floor is
        // blamed for its ColorIndex.
        var colors = content.components<GameManager>().FirstOrDefault()?.StageColor.Profiles.Count ?? int.MaxValue;
        if (profile.Floors.Length == 0)
            content.fault(profile, "has no floors");
        if (profile.UniqueMaps.Any(map => map.Base == null))
            content.fault(profile, "UniqueMaps has a gap");
        // The gap reported above is still in the list here, so Base is tested for null again
        // before its node is read.
        if (
            profile.Arena.Length == 0
            && profile.UniqueMaps.Any(map => map.Base != null && map.Base.node.getInChildren<Arena>() != null)
        )
            content.fault(profile, "a duel room needs sets of enemies in Arena");

        foreach (var (index, floor) in profile.Floors.Index())
        {
            // A floor without any enemies fails this as well, since Any is false for an empty
            // list.
            if (!floor.Enemies.Any(entry => entry.canCarryKey))
                content.fault(profile, $"floor {index + 1} has no enemy that can carry the key");
            // Both bounds are allowed: 3 and 48 rooms pass, 2 and 49 do not.
            if (floor.RoomCount is < FewestRooms or > MostRooms)
                content.fault(profile, $"floor {index + 1} needs from {FewestRooms} to {MostRooms} rooms");
            if (floor.ColorIndex >= colors)
                content.fault(profile, $"floor {index + 1} has a ColorIndex beyond the stage colours");
        }
    }
}
