namespace app.think;

/// <summary>A decision table: it picks its owner's next state, and remembers per group what was picked lately.</summary>
public sealed class Manager(Character c)
{
    public const int MaxGroup = 8;

    private readonly float[] timers = new float[MaxGroup];
    private readonly int[] counts = new int[MaxGroup];
    private int groupBit;

    public Character owner { get; } = c;
    public State? top { get; private set; }

    /// <summary>The follow-up that the next decision starts from instead of the top.</summary>
    public State? next { get; set; }
    public int level { get; set; }
    public float targetDistance { get; set; }

    /// <summary>Frames until the next decision.</summary>
    public float thinkTimer { get; set; }

    public bool isThinkable => thinkTimer <= 0;
    public bool isSequence => next != null;

    /// <summary>The first node that is added becomes the top of the table.</summary>
    public T add<T>(T t)
        where T : State
    {
        top ??= t;
        return t;
    }

    /// <summary>Runs the cooldowns down.</summary>
    public void update(float deltaTime)
    {
        foreach (ref float timer in timers.AsSpan())
            if (timer > 0)
                timer -= deltaTime;
    }

    public void updateThinkTimer(float deltaTime) => thinkTimer -= deltaTime;

    public void setThinkTimer(float timer) => thinkTimer = timer;

    /// <summary>Makes one decision.</summary>
    public void execute()
    {
        if (decideFrom(next ?? top) || next == null)
            return;
        next = null;
        decideFrom(top);
    }

    /// <summary>Ends every cooldown.</summary>
    public void reset() => Array.Clear(timers);

    public void setTimer(int group, float timer) => timers[group] = timer;

    /// <summary>One is added for the decision that is being made, whose end counts too.</summary>
    public void setCount(int group, int count) => counts[group] = count + 1;

    public void setBit(int group) => groupBit = group.shift();

    public bool checkTimer(int group) => timers[group] <= 0;

    public bool checkCount(int group) => counts[group] < 1;

    public bool checkBit(int group) => !groupBit.bit(group);

    public void updateCount()
    {
        foreach (ref int count in counts.AsSpan())
            if (count > 0)
                count--;
    }

    private bool decideFrom(State? first)
    {
        for (var node = first; node != null; node = node.nextI)
        {
            if (!node.check(this))
                continue;
            next = node.execute(this);
            updateCount();
            return true;
        }
        Log.error("思考エラー.リセットして再試行します");
        return false;
    }
}
