namespace app;

/// <summary>Gives a scroll bar the system's colours.</summary>
public sealed class ScrollBarSetting : Component
{
    public Scrollbar Bar = null!;

    protected override void onCreate() => Bar.colors = SystemManager.Instance.Color.ButtonColors;
}
