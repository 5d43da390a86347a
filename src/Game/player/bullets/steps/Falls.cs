/*
 * Moves a bullet along one of three paths that rise or sink. Each step records its starting values
 * in start, which must run first because base.start fills cachedBullet, and then moves the bullet
 * by deltaTime in update. Boomerang and Blocked integrate a speed and end themselves, while
 * SinCurve works its position out from the elapsed time and sets no finish.
 */
namespace app.bullet.action;

/// <summary>A throw of fixed length under constant vertical acceleration (positive is up).</summary>
public class Boomerang(float speed, float duration, float gravity) : BulletAction
{
    private Vec2 velocity;
    private float timer;

    public override void start()
    {
        base.start();
        velocity = Vec2.fromAngle(cachedBullet.moveDirection) * speed;
        timer = duration;
    }

    public override void update()
    {
        timer -= deltaTime;
        // The frame that uses up the time ends the step without moving the bullet.
        isFinished = timer <= 0;
        if (isFinished)
            return;
        velocity += new Vec2(0, gravity * deltaTime);
        cachedBullet.position += velocity * deltaTime;
    }
}

/// <summary>Sinks while swinging from side to side; the heading is the phase, the free parameter the amplitude.</summary>
public class SinCurve : BulletAction
{
    private const float FreqX = 0.05f;
    private const float SpeedY = -1.6f;

    private Vec2 startPosition;
    private float timer;

    public override void start()
    {
        base.start();
        startPosition = cachedBullet.position;
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        // The heading shifts the wave: 0 starts the swing in the middle, PI / 2 at its far side.
        float swing = MathF.Sin(timer * FreqX + cachedBullet.moveDirection);
        cachedBullet.position = startPosition + new Vec2(cachedBullet.freeParam0 * swing, timer * SpeedY);
    }
}

/// <summary>A parried bullet hops up, spinning, and falls back to the height it had.</summary>
public class Blocked : BulletAction
{
    private const float Gravity = 0.32f;
    private const float LeastHop = 3.2f;
    private const float MostHop = 6.4f;
    private const float MostDrift = 0.64f;
    private const float SpinDegrees = 10;

    private float speedX;
    private float speedY;
    private float pY;

    public override void start()
    {
        base.start();
        speedY = GlobalRandom.range(LeastHop, MostHop);
        speedX = GlobalRandom.range(-MostDrift, MostDrift);
        pY = cachedBullet.position.y;
    }

    public override void update()
    {
        var next = cachedBullet.position + new Vec2(speedX, speedY) * deltaTime;
        speedY -= Gravity * deltaTime;
        // The height test counts only on the way down. A hop at 3.2 slows to 0 after 10 units of
        // time, and at the end the bullet stays at its last place, not below pY.
        isFinished = speedY < 0 && next.y < pY;
        if (isFinished)
            return;
        cachedBullet.position = next;
        cachedBullet.node.rotation += SpinDegrees.rad() * deltaTime;
    }
}
