namespace app.think;

/// <summary>Draws one of its eligible candidates by weight; runs the first when none is eligible.</summary>
public sealed class Random() : State(-1)
{
    public readonly record struct Work(float weight, State state);

    /// <summary>At least one and at most 32: each has a bit in the mask of the eligible.</summary>
    public List<Work> cod { get; } = [];

    public Random add(State s, float w)
    {
        cod.Add(new Work(w, s));
        return this;
    }

    protected override State? executeInternal(Manager man)
    {
        int eligible = 0;
        float total = 0;
        for (int i = 0; i < cod.Count; i++)
        {
            if (!cod[i].state.check(man))
                continue;
            eligible = eligible.bitOn(i);
            total += cod[i].weight;
        }
        if (total == 0)
            return cod[0].state.execute(man);

        float draw = GlobalRandom.range(0f, total);
        float sum = 0;
        for (int i = 0; i < cod.Count; i++)
        {
            if (!eligible.bit(i))
                continue;
            sum += cod[i].weight;
            if (draw <= sum)
                return cod[i].state.execute(man);
        }
        return null;
    }
}
