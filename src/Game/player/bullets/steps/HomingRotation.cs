/*
 * Reads the hero's position in its first update, then finishes without tracking him.
 */
namespace app.bullet.action;

/// <summary>Aims once at the hero.</summary>
public class HomingRotation : BulletAction
{
    public override void update()
    {
        cachedBullet.aim((GameManager.player.position - cachedBullet.position).angle);
        isFinished = true;
    }
}
