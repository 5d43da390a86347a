namespace app.dragon.action;

/// <summary>Glides to a point; <c>duration</c> is the smoothing time.</summary>
public sealed class SetPosition(Vec2 position, float duration) : Action
{
    /// <summary>The squared distance that counts as arrival.</summary>
    public const float Range = 256;

    public override void update()
    {
        glideTo(position, duration);
        isFinished = cachedDragon.position.lengthXYSq(position) <= Range;
    }
}
