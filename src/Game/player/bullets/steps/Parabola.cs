/*
 * Carries a bullet from its position to its target point in maxTime, raising it on a sine arc
 * while a shadow follows the ground line. The shadow and the warning are acquired in start, moved
 * or left standing during update, and disposed of in end. Both maxHeight and maxTime have to be
 * set before the step runs.
 */
namespace app.bullet.action;

/// <summary>Lobs the bullet to its target point, over a shadow and toward a warning marker.</summary>
public class Parabola : BulletAction
{
    private const float ShadowSize = 32;
    private static readonly Vec2 ShadowOffset = new(0, -GameDef.BlockSizeHF);

    private Vec2 startPos;
    private Vec2 endPos;
    private float timer;
    private SpriteShadow? shadow;
    private BulletWarning? warning;

    public float maxHeight { get; set; }
    public float maxTime { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        startPos = cachedBullet.position;
        endPos = cachedBullet.targetPos;
        shadow = GameManager.Instance.createShadow();
        shadow.setBaseSize(ShadowSize);
        warning = GameManager.Instance.setWarning(endPos);
        cachedBullet.lob = this;
        place(0);
    }

    public override void update()
    {
        timer += deltaTime;
        // Testing first keeps a maxTime of 0 from reaching the division: the bullet lands at once.
        isFinished = timer >= maxTime;
        if (isFinished)
            cachedBullet.position = endPos;
        else
            place(timer / maxTime);
    }

    private void place(float t)
    {
        var ground = Vec2.lerp(startPos, endPos, t);
        // At t = 0.5 the height is 1, so the bullet is maxHeight above the ground line and the
        // shadow's size is set to 0.5.
        float height = MathF.Sin(t * MathF.PI);
        cachedBullet.position = ground + new Vec2(0, height * maxHeight);
        if (shadow == null)
            return;
        shadow.node.position = ground + ShadowOffset;
        shadow.setSize(1 - height / 2);
    }

    public override void end()
    {
        if (shadow != null)
            shadow.dispose();
        if (warning != null)
            warning.dispose();
        shadow = null;
        warning = null;
    }
}
