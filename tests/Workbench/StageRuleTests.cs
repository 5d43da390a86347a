/*
 * Loads stage, floor and arena content with several mistakes at once, and checks that one
 * inspection reports them all. The profiles extend Cave_Easy, so what they don't override comes
 * from there.
 */
using workbench;

namespace tests;

public sealed class StageRuleTests
{
    [Fact]
    public void contentThatWouldTrapTheHeroIsRejected()
    {
        // Floors are keyed from 0 but reported from 1: key 1 of Sea_Hard is floor 2 in its fault.
        // Forest_Easy falls from level 10 to 6 between its first two floors, and the single arena
        // wave lists $a twice.
        using var world = new Driver(
            """
            MapChipResource Stages/Sea/Sea: { extends: Stages/Cave/Cave, NextArea: Forest }
            StageProfileResource Stages/Sea/Sea_Hard:
              extends: Stages/Cave/Cave_Easy
              Floors: { 1: { Enemies: [[10, Enemies/EnemySlimeBomb]] } }
            StageProfileResource Stages/Forest/Forest_Easy: { extends: Stages/Cave/Cave_Easy, Floors: { 0: { EnemyLevel: 10 }, 1: { EnemyLevel: 6 } } }
            template Arena/Easy:
              extends: ArenaWaves
              ArenaWaveController: { Waves: [{ Works: [[$a], [$b, 2], [$a]] }] }
              /a: { extends: [Enemies/EnemySlime, AtNorth] }
              /b: Enemies/EnemySlime
            """
        );
        var faults = Inspection.ofAllContent().faults;
        Assert.All(
            [
                "NextArea must be SeaBoss",
                "floor 2 has no enemy that can carry the key",
                "needs 10 waves",
                "an enemy enters twice",
                "an enemy that is switched off",
                "wave 1 waits for more enemies",
                "Sea_Hard: floor 1 has EnemyLevel 1, outside 50 to 55",
                "Forest_Easy: floor 2 has a lower EnemyLevel than the floor before it",
            ],
            cause => Assert.Contains(faults, fault => fault.Contains(cause))
        );
        // The profile that the others extend must stay free of floor faults, which shows that the
        // faults come from the overrides.
        Assert.DoesNotContain(faults, fault => fault.Contains("Cave_Easy: floor"));
    }
}
