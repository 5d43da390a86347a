namespace app.dragon.action;

/// <summary>Hovers in a figure of eight, for good.</summary>
public sealed class Wait : Action
{
    private const float Pace = 0.025f;
    private const float Width = 120;
    private const float Height = 15;
    private const float Smoothing = 20;

    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += Pace * deltaTime;
        float rise = Height * MathF.Cos(2 * timer + Math.PIDIV2);
        glideTo(new Vec2(Width * MathF.Sin(timer), EnemyDragon.DefaultHeight + rise), Smoothing);
    }
}

/// <summary>Keeps high above the player throughout the state.</summary>
public sealed class Homing : Action
{
    private const float Height = 90;
    private const float Smoothing = 26;

    public Homing() => always = true;

    public override void update() => glideTo(new Vec2(cachedDragon.playerPosition.x, Height), Smoothing);
}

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

/// <summary>Follows a point that runs along a line.</summary>
public sealed class MovePosition(Vec2 startPos, Vec2 endPos, float duration) : Action
{
    public const float Range = SetPosition.Range;

    private const float Smoothing = 10;

    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        isFinished = timer >= duration;
        if (!isFinished)
            glideTo(Vec2.lerp(startPos, endPos, timer / duration), Smoothing);
    }
}

/// <summary>Takes any actor to the height of its target point.</summary>
public sealed class MovePositionY : gamemodel.action.Action
{
    private const float Frames = 20;

    private Tween? tween;

    public override void start()
    {
        base.start();
        tween?.kill();
        tween = cachedGameModel.node.tweenY(cachedGameModel.targetPos.y, Frames).onComplete(() => isFinished = true);
    }

    public override void end()
    {
        tween?.kill();
        tween = null;
    }
}
