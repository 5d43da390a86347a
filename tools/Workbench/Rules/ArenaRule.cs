/*
 * Looks through each ArenaWaveController in the content for what would keep its waves from running
 * to their end. The checks are independent, so one controller can collect several faults; the
 * first three concern the controller as a whole, the last each wave by itself.
 */
using app;

namespace workbench;

/// <summary>Every wave of the arena must be able to end.</summary>
internal sealed class ArenaRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var set in content.components<ArenaWaveController>())
        {
            if (set.Waves.Count != ArenaWaveController.MaxWave)
                content.fault(set, $"needs {ArenaWaveController.MaxWave} waves");
            var works = set.Waves.SelectMany(wave => wave.Works).ToList();
            if (works.DistinctBy(work => work.Target).Count() < works.Count)
                content.fault(set, "an enemy enters twice");
            if (works.Any(work => work.Target.active || work.Target.get<Enemy>() == null))
                content.fault(set, "every Target must be an enemy that is switched off");
            foreach (var (index, wave) in set.Waves.Index())
            {
                // The position of an entry equals the number of enemies entered before it. With
                // Conditions 0, 0, 3 the third entry has position 2, and 3 > 2 is a fault.
                if (wave.Works.Where((work, earlier) => work.Condition > earlier).Any())
                    content.fault(set, $"wave {index + 1} waits for more enemies to be gone than have entered");
            }
        }
    }
}
