namespace app;

/// <summary>A segment of a worm. The worm moves it and takes its hits.</summary>
public class WormChild : GameModel
{
    private const float CentreHeight = 16;
    private const int HurtBox = 0;

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (cachedCollisionController != null)
            requestCollider(HurtBox);
    }
}
