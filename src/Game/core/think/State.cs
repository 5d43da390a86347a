namespace app.think;

/// <summary>A node of a decision table: a state of the owner, and the rules for when it may be picked.</summary>
public class State(int id)
{
    [Flags]
    public enum Flag
    {
        None = 0,
        Once = 1,
    }

    public State(Enum state)
        : this(state.toInt()) { }

    public float timerI { get; set; }
    public int groupI { get; set; } = -1;
    public int idI { get; set; } = id;
    public int levelI { get; set; } = -1;
    public int countI { get; set; }
    public Flag flag { get; set; }
    public float thinkTimer { get; set; } = -1;
    public System.Action? callback { get; set; }
    public Func<float, bool>? distanceI { get; set; }
    public Func<bool>? conditionalI { get; set; }

    /// <summary>The alternative that is tried when this node is not eligible.</summary>
    public State? nextI { get; set; }

    /// <summary>The follow-up that the next decision starts from.</summary>
    public State? sequenceI { get; set; }

    /// <summary>Makes <paramref name="s"/> the alternative and returns it, so that calls build a chain.</summary>
    public T next<T>(T s)
        where T : State
    {
        nextI = s;
        return s;
    }

    /// <summary>Makes <paramref name="s"/> the follow-up and returns it, so that calls build a line.</summary>
    public T sequence<T>(T s)
        where T : State
    {
        sequenceI = s;
        return s;
    }

    public void addEvent(System.Action action) => callback += action;

    public bool check(Manager man) =>
        checkCount(man)
        && checkTimer(man)
        && checkBit(man)
        && checkLevel(man)
        && (distanceI == null || distanceI(man.targetDistance))
        && (conditionalI == null || conditionalI());

    public bool checkCount(Manager man) => countI <= 0 || man.checkCount(groupI);

    public bool checkTimer(Manager man) => timerI <= 0 || man.checkTimer(groupI);

    public bool checkBit(Manager man) => (flag & Flag.Once) == 0 || man.checkBit(groupI);

    public bool checkLevel(Manager man) => levelI < 0 || levelI >= man.level;

    /// <summary>Runs the node and returns its follow-up.</summary>
    public State? execute(Manager man)
    {
        var followUp = executeInternal(man);
        if (groupI >= 0)
        {
            if (timerI > 0)
                man.setTimer(groupI, timerI);
            if (countI > 0)
                man.setCount(groupI, countI);
            man.setBit(groupI);
        }
        callback?.Invoke();
        if (thinkTimer >= 0)
            man.setThinkTimer(thinkTimer);
        return followUp;
    }

    protected virtual State? executeInternal(Manager man)
    {
        man.owner.setState(idI, forceOverwrite: true);
        return sequenceI;
    }
}
