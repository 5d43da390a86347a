/*
 * Advances a bullet by speed along rotationZ, which it reads again each frame so that a change of
 * facing bends the path. The flight ends by straight-line distance from the start, not by path
 * length, and steps other than the last pass through meetEraser, which may divert them around the
 * bullet eraser.
 */
namespace app.bullet.action;

/// <summary>Flies along the bullet's facing until it is <see cref="distance"/> from where it began.</summary>
public class Straight : BulletAction
{
    private const float RimGap = 0.01f;

    private Vec2 startPos;

    public float distance { get; set; }
    public float speed { get; set; }
    public bool evadeArea { get; set; } = true;

    public override void start()
    {
        base.start();
        startPos = cachedBullet.position;
    }

    public override void update()
    {
        var position = cachedBullet.position;
        var heading = Vec2.fromAngle(cachedBullet.rotationZ);
        float left = distance - position.lengthXY(startPos);
        float step = speed * deltaTime;
        // With 2 left and a step of 4, the bullet moves just 2 and ends on its distance.
        isFinished = left <= step;
        cachedBullet.position = isFinished ? position + heading * left : meetEraser(position + heading * step);
    }

    private Vec2 meetEraser(Vec2 next)
    {
        var eraser = GameManager.Instance.bulletEraser;
        if (!evadeArea || eraser == null || !eraser.contains(next))
            return next;
        if (cachedBullet.evade == Bullet.EvadeType.Break)
            eraser.broken = true;
        if (cachedBullet.evade != Bullet.EvadeType.Evade)
            return next;
        var centre = eraser.node.position;
        // The gap puts the bullet just outside the circle, beside the point of the rim nearest to
        // where it was going.
        var rim = centre + (next - centre).normalized * (eraser.radius + RimGap);
        cachedBullet.aim((rim - cachedBullet.position).angle);
        return rim;
    }
}
