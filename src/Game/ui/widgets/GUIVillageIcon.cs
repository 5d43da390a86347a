namespace app.gui;

/// <summary>A map icon that bobs for ever.</summary>
public class GUIVillageIcon : Component
{
    private const int RevealingCastleProgress = 3;
    private const float Dip = -8;
    private const float BobFrames = 60;

    /// <summary>Keeps it hidden until the castle's chapter is well under way.</summary>
    public bool CheckScenario;

    protected override void onBegin()
    {
        var scenario = SystemManager.Instance.scenario;
        if (CheckScenario && !scenario.isProgress(Scenario.ScenarioFlag.MainScenario06_Castle, RevealingCastleProgress))
            node.active = false;
        else
            node.tweenLocalJump(node.localPosition, Dip, BobFrames).loop();
    }
}
