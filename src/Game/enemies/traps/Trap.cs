namespace app;

/// <summary>A hazard that stands where it was built and runs one cycle for ever. Most cannot be hit.</summary>
public abstract class Trap : Enemy
{
    protected override void onCreate()
    {
        base.onCreate();
        isTrap = isNoTerrainHit = true;
        DamageColliderID = -1;
    }

    /// <summary>Shows the picture for its facing, out of one for each <see cref="GameModel.Direction"/>.</summary>
    protected void showFacing(Sprite[] sprites)
    {
        var facing = getDirection();
        cachedSprite.sprite = sprites[(int)facing];
        flipSplite(facing == Direction.Left);
    }
}
