namespace app.enemy.queen.action;

/// <summary>Flies a blade from point to point, easing each leg.</summary>
public sealed class MovePath(Vec2[] positions, EnemyShuriken shuriken, float lerpTime, int startIndex) : Action
{
    private int index;
    private Vec2 oldPosition;

    /// <summary>The time is for each block of the way, not for each leg.</summary>
    public bool dependsOnDistance { get; set; }

    public override void start()
    {
        base.start();
        (index, oldPosition) = (startIndex, shuriken.position);
    }

    public override void update()
    {
        var target = positions[index];
        float frames = dependsOnDistance ? lerpTime * oldPosition.lengthXY(target) / GameDef.BlockSizeF : lerpTime;
        if (!fly(shuriken, oldPosition, target, frames))
            return;
        oldPosition = target;
        isFinished = ++index >= positions.Length;
    }
}
