namespace app.ball.action;

/// <summary>A step of the Ruin's boss.</summary>
public abstract class Action : EnemyAction
{
    public EnemyBall cachedBall { get; set; } = null!;

    public override void start()
    {
        base.start();
        cachedBall = (EnemyBall)cachedGameModel;
    }
}

/// <summary>Shows the warning lines of a path until its state or group ends.</summary>
public class Layline(Vec2[] positions) : Action
{
    public Vec2[] positions { get; set; } = positions;
    public List<PooledObject> layLines { get; } = new(5);

    public override void start()
    {
        base.start();
        // A sequence does not end a group that a stagger cuts short, so the last run's lines may still be out.
        returnLines();
        cachedBall.createLayline(positions, layLines);
        isFinished = true;
    }

    public override void end() => returnLines();

    private void returnLines()
    {
        foreach (var line in layLines)
            line.dispose();
        layLines.Clear();
    }
}

/// <summary>Squashes or stretches the drawn body, and lets it spring back.</summary>
public class Scale(float duration, Vec2 targetScale) : Action
{
    public Vec2 targetScale { get; set; } = targetScale;
    public Vec2 startScale { get; set; }
    public float duration { get; set; } = duration;
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        startScale = Vec2.one;
    }

    public override void update()
    {
        timer = (timer + deltaTime).min(duration);
        isFinished |= timer >= duration;
        float swell = float.Clamp(MathF.Sin(MathF.PI * timer / duration), 0, 1);
        cachedBall.SpriteTransform.localScale = Vec2.lerp(startScale, targetScale, swell);
    }

    public override void end() => cachedBall.SpriteTransform.localScale = Vec2.one;
}

/// <summary>Fires volleys at an interval, each turned further than the last; with <c>reverse</c>, as many again turning back.</summary>
public class CreateRotateBullet(int maxCount, float speed, float timing, bool reverse) : Action
{
    public int maxCount { get; set; } = maxCount;

    /// <summary>Radians from one volley to the next. A reversal carries over to the next start.</summary>
    public float speed { get; set; } = speed;
    public float timing { get; set; } = timing;
    public float timer { get; set; }
    public float offset { get; set; }
    public int count { get; set; }
    public bool reverse { get; set; } = reverse;

    /// <summary>It is on its way back.</summary>
    public bool flag { get; set; }

    public override void start()
    {
        base.start();
        (offset, count, timer, flag) = (0, 0, 0, false);
    }

    public override void update()
    {
        timer -= deltaTime;
        if (timer > 0)
            return;
        timer += timing;
        count++;
        cachedBall.createBulletCore(offset);
        SEManager.RequestSE(Sfx.Shot);
        offset += speed;
        if (count < maxCount)
            return;
        if (reverse && !flag)
            (count, flag, speed) = (0, true, -speed);
        else
            isFinished = true;
    }
}

/// <summary>Raises or lowers the drawn body to a height above its shadow.</summary>
public class LerpPosition(float duration, float height) : Action
{
    public float duration { get; set; } = duration;
    public float timer { get; set; }
    public float height { get; set; } = height;
    public float original { get; set; }
    public Vec2 pos { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        pos = cachedBall.SpriteTransform.localPosition;
        original = pos.y;
    }

    public override void update()
    {
        timer += deltaTime;
        isFinished |= timer >= duration;
        pos = new Vec2(pos.x, timer >= duration ? height : Math.lerpSin(original, height, timer / duration));
        cachedBall.SpriteTransform.localPosition = pos;
    }
}
