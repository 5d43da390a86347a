namespace app;

/// <summary>Keeps its object away until the story has come far enough. In a second run it is always there.</summary>
public sealed class TimeGate : Component
{
    private const int SanctuaryProgress = 5;

    /// <summary>Opens with the swamp, rather than late in the sanctuary.</summary>
    public bool Exchanger;

    protected override void onBegin()
    {
        var scenario = SystemManager.Instance.scenario;
        bool isReached = Exchanger
            ? scenario.isScenario(Scenario.ScenarioFlag.MainScenario02_Swamp)
            : scenario.isProgress(Scenario.ScenarioFlag.MainScenario08_Sanctuary, SanctuaryProgress);
        if (SystemManager.Instance.userData.gameMode == 0 && !isReached)
            node.active = false;
    }
}
