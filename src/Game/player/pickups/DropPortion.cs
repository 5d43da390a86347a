namespace app;

/// <summary>A potion, which lies there until the hero has room for it.</summary>
public class DropPortion : DropItem
{
    protected override void start()
    {
        base.start();
        keepUntilTaken();
    }

    public override bool checkPickup() => !GameManager.player.isMaxPortion && base.checkPickup();

    protected override void onPickup() => GameManager.player.addPortion(false);
}
