namespace app.ball.action;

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
