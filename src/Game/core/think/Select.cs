namespace app.think;

/// <summary>Runs the first of its candidates that is eligible.</summary>
public sealed class Select() : State(-1)
{
    public List<State> cod { get; } = [];

    public Select add(State s)
    {
        cod.Add(s);
        return this;
    }

    protected override State? executeInternal(Manager man)
    {
        foreach (var candidate in cod)
            if (candidate.check(man))
                return candidate.execute(man);
        return null;
    }
}
