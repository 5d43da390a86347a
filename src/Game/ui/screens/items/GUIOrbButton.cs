namespace app;

/// <summary>One kind of orb on the workshop's first page. On a first run it waits for the story to get far enough.</summary>
public class GUIOrbButton : Component
{
    public Text PriceText = null!;
    public Button Button = null!;
    public Image Icon = null!;
    public Node SelectCursor = null!;

    /// <summary>None for a kind that is always offered.</summary>
    public Scenario.ScenarioFlag Flag;

    /// <summary>Below 0, the flag alone is enough.</summary>
    public int Progress = -1;

    public void setSelect(bool flag) => SelectCursor.active = flag;

    protected override void onActivate()
    {
        var system = SystemManager.Instance;
        if (system.isSecondRun || Flag == Scenario.ScenarioFlag.None)
            return;
        if (!(Progress < 0 ? system.scenario.isScenario(Flag) : system.scenario.isProgress(Flag, Progress)))
            node.active = false;
    }
}
