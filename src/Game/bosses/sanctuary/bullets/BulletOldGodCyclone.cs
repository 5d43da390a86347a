/*
 * Runs the base whirlwind's pull on a shorter clock and scales the picture along with it. onCreate
 * lets the base make the state list first, then sets its own rates and declares Start, Loop and
 * Erase again. scaleTimer carries the size from sizeup over to sizedown, and initialize clears it
 * for the next use.
 */
namespace app.bullet;

/// <summary>A whirlwind that grows from nothing, shakes the screen while it rages, and shrinks away.</summary>
public class BulletOldGodCyclone : BulletTornade
{
    private const float SizeUp = 60;
    private const float SizeDown = 30;
    private const float RageFrames = 120;
    private const int Hitbox = 1;

    private float scaleTimer;

    protected override void onCreate()
    {
        base.onCreate();
        // The pull is full just as the growth ends: 60 frames at 1/60 each.
        addSpeed = 1 / SizeUp;
        subSpeed = 1 / SizeDown;
        createState(State.Start).addThinkEvent(addForce).everyFrame(sizeup).wait(SizeUp).then(State.Loop);
        createState(State.Loop)
            .wait(RageFrames)
            .add(new RequestCommonSE(Sfx.Beam) { loopTimer = 20, always = true })
            .add(Shake.rumble())
            .keepCollider(Hitbox)
            .then(State.Erase);
        createState(State.Erase)
            .addThinkEvent(subForce)
            .everyFrame(sizedown)
            .wait(SizeDown)
            .addThinkFinishedEvent(kill);
    }

    public override void initialize()
    {
        base.initialize();
        node.localScale = Vec2.zero;
        scaleTimer = 0;
    }

    public void sizeup()
    {
        scaleTimer = MathF.Min(scaleTimer + deltaTime, SizeUp);
        node.localScale = Vec2.one * (scaleTimer / SizeUp);
    }

    public void sizedown()
    {
        // The first call cuts the 60 left by sizeup to 30. As 30/30 equals 60/60, the size does
        // not jump before it falls.
        scaleTimer = MathF.Max(MathF.Min(scaleTimer, SizeDown) - deltaTime, 0);
        node.localScale = Vec2.one * (scaleTimer / SizeDown);
    }
}
