using app.bullet.action;

namespace app.bullet.angelHoming.action;

/// <summary>Blends from a slow launch into a fast flight at the hero, then steers no more.</summary>
public class Homing : BulletAction
{
    private const float Speed = 4.5f;
    private const float DefaultSpeed = 2;
    private const float Duration = 45;
    private const float Rot = 0.35f;
    private const float Range = 12 * GameDef.BlockSizeF;

    private Vec2 initialVector;
    private Vec2 target;
    private float timer;
    private float distance;

    public override void start()
    {
        base.start();
        timer = distance = 0;
        initialVector = Vec2.fromAngle(cachedBullet.moveDirection) * DefaultSpeed;
    }

    public override void update()
    {
        timer += deltaTime;
        float blend = 1;
        if (timer < Duration)
        {
            float toHero = (GameManager.player.cog - cachedBullet.position).angle;
            target = Vec2.fromAngle(cachedBullet.moveDirection.angleTowards(toHero, Rot * deltaTime)) * Speed;
            blend = (timer / Duration).easing(EasingLerps.EasingInOutType.EaseIn);
        }
        var step = Vec2.lerp(initialVector, target, blend) * deltaTime;
        // A hit stop leaves no step to take a heading from.
        if (step != Vec2.zero)
            cachedBullet.aim(step.angle);
        cachedBullet.position += step;
        distance += step.length;
        isFinished = distance >= Range;
    }
}
