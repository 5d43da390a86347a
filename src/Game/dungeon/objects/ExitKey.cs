namespace app;

/// <summary>The floor's key as a pickup that lies on the ground until it is taken.</summary>
public sealed class ExitKey : DropItem
{
    protected override void onCreate()
    {
        base.onCreate();
        pickupMode = PickupMode.Direct;
        autoRelease = false;
    }

    protected override void onPickup()
    {
        base.onPickup();
        GameManager.Instance.hasExitKey = true;
        SEManager.RequestSE(SEManager.SEType.ItemGet);
    }
}
