/*
 * Raises a ghost at every spot in the same frame and lists each with the boss. A ghost has no time
 * limit of its own: it goes when it is struck, or when the boss turns it into a homing shot.
 */
using app.bullet;
using app.bullet.action;

namespace app.ghostking.action;

/// <summary>Raises ghosts that stand and hurt on touch until they are struck.</summary>
public sealed class CreateGhost(Spot[] works) : Action
{
    private const int Hitbox = 6;

    public override void start()
    {
        base.start();
        foreach (var spot in works)
        {
            var ghost = king.summon(king.ghostPool, spot);
            ghost.node.localScale = new Vec2(1, 0);
            ghost.cogOffset = 1.block();
            // An angle of 90 degrees or more to either side means facing left: 180 is flipped, 0
            // is not.
            ghost.flipSplite(MathF.Abs(spot.angle) >= Math.PIDIV2);
            run(ghost);
            king.addGhost(ghost);
        }
    }

    public override void update() => isFinished = true;

    /// <summary>
    /// The ghost unfolds in 10 frames before it can hurt. The Funk then holds the script until a
    /// hit is registered, and Kill follows.
    /// </summary>
    protected override void writeScript(Bullet bullet, ActorState script) =>
        script.add(
            unfold(bullet)
                .together(
                    new Funk(() => bullet.isBulletStatus(Bullet.BulletStatus.DamageHit)),
                    new RequestCollision(Hitbox, always: true)
                )
                .add(new Kill())
        );
}
