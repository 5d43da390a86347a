namespace app.gamemodel.action;

/// <summary>A leap to the actor's target point, with its shadow following on the ground.</summary>
public abstract class JumpAction(float maxTime, float maxHeight, float maxDistance) : TimedAction(maxTime)
{
    private const float ShadowDrop = 16;

    public Vec2 startPos { get; set; }
    public Vec2 endPos { get; set; }
    public float maxHeight { get; set; } = maxHeight;
    public float maxTime
    {
        get => duration;
        set => duration = value;
    }

    /// <summary>Below 0 there is no limit.</summary>
    public float maxDistance { get; set; } = maxDistance;
    public SpriteShadow? shadow { get; set; }

    public override void start()
    {
        base.start();
        startPos = cachedGameModel.position;
        endPos = cachedGameModel.targetPos;
        if (maxDistance >= 0 && startPos.lengthXY(endPos) > maxDistance)
            endPos = startPos + (endPos - startPos).normalized * maxDistance;
        shadow = cachedGameModel.shadow;
    }

    public override void end() => shadow = null;

    /// <summary>The shadow shrinks to half its size as <paramref name="altitude"/> goes from 0 to 1.</summary>
    protected void placeShadow(Vec2 ground, float altitude)
    {
        if (shadow == null)
            return;
        shadow.node.position = ground + Vec2.down * ShadowDrop;
        shadow.setSize(1 - altitude / 2);
    }
}
