/*
 * Writes monsters that each lack something the game needs, and checks that the inspection blames
 * the right line.
 */
using workbench;

namespace tests;

public sealed class EnemyRuleTests
{
    [Fact]
    public void aMonsterWithoutANameAKindOrAStageIsRejectedWhereItIsWritten()
    {
        using var world = new Driver(
            """
            template Enemies/EnemyNameless:
              extends: Enemies/EnemySlime
              EnemySlime: { Resource: { extends: SlimeNumbers, Category: Max } }
            EnemySlimeParameterResource KindlessNumbers: { extends: ArenaNumbers, HPRate: 2 }
            template Enemies/EnemyKindless:
              extends: Enemies/EnemySlime
              EnemySlime: { ResourceArena: KindlessNumbers }
            """
        );
        var faults = Inspection.ofAllContent().faults.Where(fault => fault.StartsWith("inline.yaml")).ToList();
        Assert.All(
            [
                "inline.yaml:2: EnemyNameless (EnemySlime): its kind Max has no name: texts Monster needs row 56",
                "inline.yaml:2: EnemyNameless (EnemySlime): no stage places its kind Max",
                "inline.yaml:4: KindlessNumbers: gives no Category, so that EnemyKindless would pass for a Goblin",
            ],
            cause => Assert.Contains(faults, fault => fault.StartsWith(cause))
        );
        // With the three causes found above, this rules out any further complaint about these
        // lines.
        Assert.Equal(3, faults.Count);
    }
}
