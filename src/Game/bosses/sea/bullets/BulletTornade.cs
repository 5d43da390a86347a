/*
 * Stands in place and drags the hero toward its centre by moving his position directly. Start
 * raises force, Loop holds it with the hitbox on, and Erase lowers it before the kill; onFrame
 * applies the pull in all three. The hitbox is kept only in Loop, so the pull is felt before the
 * whirlwind can hurt.
 */
namespace app.bullet;

/// <summary>A standing whirlwind whose pull on the hero builds up, holds and dies down.</summary>
public class BulletTornade : Bullet
{
    public enum State
    {
        Start,
        Loop,
        Erase,
    }

    private const float Reach = 4 * GameDef.BlockSizeF;
    private const float SpinDegrees = 10;
    private const float HowlEvery = 20;
    private const int Hitbox = 6;

    private float rotationY;

    /// <summary>The strength of the pull, 0 to 1.</summary>
    public float force { get; private set; }
    /// <summary>
    /// From none to full takes 1 / 0.025 = 40 frames, well inside the 120 of Start. A subclass with
    /// shorter states has to raise the rates to match.
    /// </summary>
    protected float addSpeed { get; set; } = 0.025f;
    protected float subSpeed { get; set; } = 0.025f;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Start)
            .addThinkEvent(addForce)
            .wait(120)
            .add(new RequestSERepeat(0, 0, HowlEvery))
            .add(new RequestEffect(BulletStates.MainEffect))
            .then(State.Loop);
        createState(State.Loop)
            .wait(180)
            .add(new RequestSERepeat(0, 0, HowlEvery))
            .keepCollider(Hitbox)
            .then(State.Erase);
        createState(State.Erase).addThinkEvent(subForce).wait(180).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Start, true);
        rotationY = force = 0;
    }

    protected override void onFrame()
    {
        base.onFrame();
        spin();
        var player = GameManager.player;
        var way = position - player.position;
        // The step shrinks with the distance: at full force it is 1 unit a frame at the edge of
        // Reach and 0.5 halfway in, so the hero is not thrown past the centre. The hero's own
        // deltaTime is used, so the pull follows his time and not the whirlwind's.
        if (force > 0 && way.length <= Reach)
            player.position += way * (force / Reach * player.deltaTime);
    }

    // A flat effect shows a turn about its upright axis by swapping its sides every half turn.
    private void spin()
    {
        rotationY += deltaTime * SpinDegrees;
        if (ParticleObject.Length == 0)
            return;
        var effect = ParticleObject[BulletStates.MainEffect].node;
        // Only the sign of the width changes, so its size is kept. At 10 degrees a frame the sides
        // swap every 18 frames.
        effect.localScale = new Vec2(
            MathF.CopySign(effect.localScale.x, MathF.Cos(rotationY.rad())),
            effect.localScale.y
        );
    }

    public void addForce() => force = MathF.Min(force + deltaTime * addSpeed, 1);

    public void subForce() => force = MathF.Max(force - deltaTime * subSpeed, 0);
}
