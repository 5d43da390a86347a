namespace app;

/// <summary>Tells the system that the title is showing.</summary>
public sealed class Title : Component
{
    protected override void onBegin() => SystemManager.Instance.playMode = SystemManager.PlayMode.Title;
}
