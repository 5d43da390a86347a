namespace app;

/// <summary>Shrinks one panel on a screen that is wider than it was laid out for.</summary>
public sealed class ScreenScaler : Component
{
    public float DefaultScale = 0.9f;

    /// <summary>Height over width.</summary>
    public float TargetRatio = 0.5625f;
    public Vec2 BasePosition = new(-256, 144);

    public void updateScale()
    {
        float shrink = (Screen.safeArea.height / Screen.safeArea.width / TargetRatio).min(1);
        node.localScale = Vec2.one * (shrink * DefaultScale);
        node.rect().anchoredPosition = BasePosition * shrink;
    }

    protected override void onActivate() => updateScale();
}
