/*
 * Sets out the swords of one layout, one per interval, and finishes with the last. Each sword then
 * runs its own script, apart from this step. The layout must hold at least one spot, since the
 * first is read without a check.
 */
using app.bullet;
using app.bullet.action;
using RequestSE = app.gamemodel.action.RequestSE;

namespace app.ghostking.action;

/// <summary>Sets swords in the air one after another; each then flies across the room.</summary>
public sealed class CreateSwords(Spot[] works, float duration) : Action
{
    public const int Hitbox = 2;
    public const float Interval = 10;

    private static readonly OwnSound Launch = new(0, 4);

    private int index;
    private float timer;

    /// <summary>
    /// The state keeps this step and runs it again at its next use, so the count must start over.
    /// </summary>
    public override void start()
    {
        base.start();
        index = 0;
        timer = Interval;
    }

    public override void update()
    {
        timer -= deltaTime;
        if (timer > 0)
            return;
        // Adding the interval instead of setting it keeps the overshoot: from -0.5 the next wait
        // is 9.5, and the rhythm does not drift.
        timer += Interval;
        var sword = king.summon(king.swordPoolB, works[index]);
        sword.rotationZ = sword.moveDirection;
        sword.cachedSprite.color = default;
        run(sword);
        isFinished = ++index >= works.Length;
    }

    /// <summary>
    /// A sword hangs for 80 frames before it flies. The first appears at frame 10 and leaves at
    /// about 90, so a layout of eight is complete before any sword moves.
    /// </summary>
    protected override void writeScript(Bullet bullet, ActorState script) =>
        script
            .add(
                materialize(bullet)
                    .add(new RequestSE(Launch))
                    .together(new MoveStraight(20.block(), duration), new RequestCollision(Hitbox))
                    .add(new Kill())
            )
            .add(new RequestEffect(BulletStates.MainEffect))
            .keepCollider(Hitbox);
}
