/*
 * Moves a bullet by the change in a sine wave since the last update: growth pushes it along the
 * heading stored in start, decline draws it towards the owner's present position. It ends when it
 * reaches the owner, when the duration is over, or when the owner is null.
 */
using app.bullet.action;

namespace app.bullet.rocketpunch.action;

/// <summary>Out along the heading and back to the owner, at the pace of one sine wave.</summary>
public class RocketPunch : BulletAction
{
    private const float HurtingShare = 0.2f;
    private const int WallSamples = 6;
    private const int Hitbox = 3;

    private Vec2 dir;
    private float timer;
    private float oldPos;

    public float duration { get; set; } = 120;
    public float distance { get; set; } = 3.block();

    public override void start()
    {
        base.start();
        timer = oldPos = 0;
        dir = Vec2.fromAngle(cachedBullet.moveDirection);
    }

    public override void update()
    {
        var owner = cachedBullet.owner;
        if (owner == null)
        {
            isFinished = true;
            return;
        }
        timer += deltaTime;
        float t = MathF.Min(timer / duration, 1);
        // With a distance of 3 blocks the offset is 3 at t = 0.25, 0 at 0.5 and -3 at 0.75, so the
        // way back has up to 6 blocks of travel for an owner that has moved off.
        float offset = distance * MathF.Sin(MathF.Tau * t);
        float delta = offset - oldPos;
        oldPos = offset;
        if (t <= HurtingShare)
            cachedBullet.requestCollider(Hitbox);
        if (delta > 0)
            flyOut(delta);
        else if (delta < 0)
            pullBack(-delta, owner.cog);
        // The owner waits for its fist, so one that never got home must end all the same.
        isFinished |= timer >= duration;
    }

    private void flyOut(float step)
    {
        // A step into a wall is dropped, not saved up, since oldPos has already moved on.
        var next = cachedBullet.position + dir * step;
        var generator = GameManager.Instance.stagegenerator;
        if (
            generator == null
            || !generator.checkWall(cachedBullet.position + dir * GameDef.BlockSizeHF, next, WallSamples)
        )
            cachedBullet.position = next;
    }

    private void pullBack(float step, Vec2 home)
    {
        var way = home - cachedBullet.position;
        cachedBullet.position += way.normalized * step;
        isFinished = step >= way.length;
    }
}
