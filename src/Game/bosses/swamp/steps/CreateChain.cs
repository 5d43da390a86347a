/*
 * Lays one or two chains across the middle of the room, depending on the pattern, and finishes at
 * once. Each chain then lives by its own script unless the boss cuts it short through
 * removeChains, for which lay enters it in king.chains.
 */
using app.bullet;
using app.bullet.action;

namespace app.ghostking.action;

/// <summary>Lays chains through the middle of the room. They are harmless while they fade in.</summary>
public sealed class CreateChain(CreateChain.Pattern pattern) : Action
{
    public enum Pattern
    {
        Horizontal,
        Vertial,
        All,
    }

    private const int Hitbox = 1;
    private const int WarningEffect = 0;
    private const int SparkEffect = 1;
    private const float FadeFrames = 90;
    private const float HoldFrames = 120;
    private const float ShrinkFrames = 60;

    public override void start()
    {
        base.start();
        // Each test rules out only the opposite pattern, so All passes both and lays a cross.
        if (pattern != Pattern.Vertial)
            lay(0);
        if (pattern != Pattern.Horizontal)
            lay(Math.PIDIV2);
        isFinished = true;
    }

    /// <summary>
    /// A chain lasts 270 frames if left alone: 90 to fade in, 120 in which it hurts and 60 to
    /// shrink. The hitbox is requested only in the middle part.
    /// </summary>
    protected override void writeScript(Bullet bullet, ActorState script) =>
        script
            .add(
                new Sequence()
                    .add(bullet.cachedSprite.tweenColor(Color.white, FadeFrames))
                    .together(new RequestCollision(Hitbox, always: true), new Timer(HoldFrames))
                    .add(bullet.node.tweenScaleY(0, ShrinkFrames))
                    .add(new Kill())
            )
            .add(new RequestEffect(WarningEffect))
            .add(new RequestEffect(SparkEffect));

    private void lay(float angle)
    {
        var chain = king.summon(king.chainPool, new Spot(Vec2.zero, angle));
        // A chain that has shrunk or been withdrawn went back to the pool with a y scale of 0, and
        // nothing in its script would raise it again.
        chain.node.localScale = Vec2.one;
        chain.cachedSprite.color = default;
        chain.rotationZ = angle;
        king.chains.Add(chain);
        run(chain);
    }
}
