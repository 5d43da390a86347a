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

/// <summary>A straight dive from the air: the shadow starts far below and rises to meet the actor.</summary>
public class StraightJump(float maxTime, float maxHeight, float maxDistance = -1)
    : JumpAction(maxTime, maxHeight, maxDistance)
{
    protected override void advance(float progress)
    {
        var point = Vec2.lerp(startPos, endPos, progress);
        float altitude = 1 - progress;
        cachedGameModel.position = point;
        placeShadow(point + Vec2.down * (altitude * maxHeight), altitude);
    }

    protected override void arrive() => cachedGameModel.position = endPos;
}

/// <summary>A leap along an arc or, with <see cref="half"/>, only up to its top.</summary>
public class Parabola(float maxTime, float maxHeight, float maxDistance = -1, bool half = false)
    : JumpAction(maxTime, maxHeight, maxDistance)
{
    public bool half { get; set; } = half;

    protected override void advance(float progress)
    {
        var ground = Vec2.lerp(startPos, endPos, progress);
        float altitude = (progress * (half ? Math.PIDIV2 : MathF.PI)).sin();
        cachedGameModel.position = ground + Vec2.up * (altitude * maxHeight);
        placeShadow(ground, altitude);
    }

    protected override void arrive()
    {
        if (half)
            advance(1);
        else
            cachedGameModel.position = endPos;
    }
}
