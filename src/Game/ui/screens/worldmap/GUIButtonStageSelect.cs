namespace app;

/// <summary>The hopping icon and the "new" mark of a place on the world map.</summary>
public sealed class GUIButtonStageSelect : Component
{
    private const float Dip = -8;
    private const float HopFrames = 60;

    public Node Icon = null!;
    public Node NewText = null!;

    protected override void onBegin() => Icon.tweenLocalJump(Icon.localPosition, Dip, HopFrames).loop();
}
