using app.bullet.action;

namespace app.bullet.angelHoming.action;

/// <summary>Blends from a slow launch into a fast flight at the hero, then steers no more.</summary>
public class Homing : BulletAction
{
    const float Speed = 4.5f;
    const float DefaultSpeed = 2;
    const float Duration = 45;
    const float Rot = 0.35f;
    const float Range = 12 * GameDef.BlockSizeF;

    Vec2 initialVector;
    Vec2 target;
    float timer;
    float distance;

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
