/*
 * Gives AimedShots a flight as its move and a homing bullet as its shot, while the base counts the
 * shots and moves index on to the next point.
 */
namespace app.enemy.queen.action;

/// <summary>A blade's shots, one from each point.</summary>
public sealed class CreateHomingBullet(Vec2[] positions, EnemyShuriken shuriken) : AimedShots(positions.Length)
{
    private Vec2 oldPosition;

    public override void start()
    {
        base.start();
        oldPosition = shuriken.position;
    }

    protected override bool move() => fly(shuriken, oldPosition, positions[index], LerpTime);

    protected override void fire()
    {
        // The next leg starts from the point just reached.
        oldPosition = positions[index];
        cachedQueen.requestHomingBullet(oldPosition, (shuriken.playerPosition - oldPosition).radZ());
        SEManager.RequestSE(Sfx.Shot);
    }
}
