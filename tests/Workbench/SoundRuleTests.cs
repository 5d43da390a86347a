/*
 * Gives a slime template faulty sound data and expects a fault for it: a volume of 0, no resource,
 * or no data at all.
 */
using workbench;

namespace tests;

public sealed class SoundRuleTests
{
    [Theory]
    [InlineData("{ Data: [{ Works: [{ Resource: slime_hop, Volume: 0 }] }] }", "the sound 0 of group 0 plays nothing")]
    [InlineData("{ Data: [{ Works: [{ Volume: 1 }] }] }", "the sound 0 of group 0 plays nothing")]
    [InlineData("none", "its SEData has no entry 0 in group 0, for EnemySlime.Hop")]
    public void aSoundThatCannotBeHeardIsFound(string sounds, string cause)
    {
        using var world = new Driver(
            $"template Hushed: {{ extends: Enemies/EnemySlime, EnemySlime: {{ SEData: {sounds} }} }}"
        );
        // The cause must end the message, so text added after it in the rule breaks this test.
        Assert.Contains(Inspection.ofAllContent().faults, fault => fault.Contains("Hushed") && fault.EndsWith(cause));
    }
}
