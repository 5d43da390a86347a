using app.think;

namespace tests;

internal static class Decisions
{
    private const int Draws = 60;

    /// <summary>
    /// The states that a decision table sends its owner into at a level over many decisions, each taken once the
    /// cooldowns have run out: their names in order, each once.
    /// </summary>
    public static string attacksDrawnAt(this Manager table, int level)
    {
        var drawn = new SortedSet<string>(StringComparer.Ordinal);
        for (var decision = 0; decision < Draws; decision++)
        {
            table.update(1000);
            table.level = level;
            table.execute();
            drawn.Add(table.owner.currentState!.name);
        }
        return string.Join(' ', drawn);
    }
}
