using app;

namespace workbench;

/// <summary>
/// A dungeon's monsters climb from the level that the world map recommends for it to the level of its boss, and never
/// fall back on the way down, so that a hero who comes at that level meets what the map promised.
/// </summary>
internal sealed class ProfileLevelRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var setting in StageRule.dungeons)
        {
            var name = StageRule.profileName(setting);
            var profile = content.assets.OfType<StageProfileResource>().FirstOrDefault(each => each.name == name);
            if (profile != null)
                checkLevels(content, profile, setting.recommendedLevel, setting.bossLevel);
        }
    }

    private static void checkLevels(Inspection content, StageProfileResource profile, int lowest, int highest)
    {
        var before = lowest;
        foreach (var (index, floor) in profile.Floors.Index())
        {
            if (floor.EnemyLevel < lowest || floor.EnemyLevel > highest)
                content.fault(
                    profile,
                    $"floor {index + 1} has EnemyLevel {floor.EnemyLevel}, outside {lowest} to {highest}"
                );
            else if (floor.EnemyLevel < before)
                content.fault(profile, $"floor {index + 1} has a lower EnemyLevel than the floor before it");
            before = System.Math.Max(before, floor.EnemyLevel);
        }
    }
}
