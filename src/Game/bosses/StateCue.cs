namespace app;

/// <summary>Shows a warning while a boss is in certain states. It serves the wind-ups that play no clip to carry one.</summary>
public sealed class StateCue : Component
{
    public StageBoss Boss = null!;

    /// <summary>By name.</summary>
    public string[] States = [];
    public Node Target = null!;

    private int[] stateIDs = [];

    protected override void onBegin() => stateIDs = Array.ConvertAll(States, numberOf);

    protected override void onLateFrame() =>
        Target.active = Boss != null && Array.IndexOf(stateIDs, Boss.getCurrentStateID()) >= 0;

    private int numberOf(string state) =>
        Enumerable.Range(0, Boss.states!.Length).Single(id => Boss.getStateName(id) == state);
}
