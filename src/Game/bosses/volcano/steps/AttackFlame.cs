/*
 * Fires a flame every 8 frames, in bursts of 60 frames parted by 26 silent ones. As an always step
 * it counts as finished from its start, so it does not hold its state open by itself, yet update
 * still runs. keepRhythm flips isIdle, and update acts on the value from before that flip.
 */
namespace app.dragon.action;

/// <summary>Breathes flames straight down throughout the state. The rhythm of its pauses carries over to the next run.</summary>
public sealed class AttackFlame : Action
{
    private const float BurstFrames = 60;
    private const float PauseFrames = 26;
    private const float FlameInterval = 8;
    private const int IndexCount = 5;

    private static readonly Vec2 Mouth = new(0, -40);

    private float ftime;
    private float idleTimer;
    private bool isIdle;

    public AttackFlame() => always = true;

    /// <summary>Leaves out the pauses.</summary>
    public bool noIdle { get; init; }
    public int index { get; private set; }

    public override void start()
    {
        base.start();
        // Zero makes the first update fire at once.
        ftime = 0;
        index = 0;
        // idleTimer is left alone: a run cut off at 20 makes the next burst 40 frames long.
        isIdle = false;
    }

    public override void update()
    {
        bool wasIdle = isIdle;
        if (!noIdle)
            keepRhythm();
        if (wasIdle)
            return;

        ftime -= deltaTime;
        if (ftime > 0)
            return;
        ftime += FlameInterval;
        release(cachedDragon.flamePool, cachedDragon.position + Mouth).aim(-Math.PIDIV2);
        index = (index + 1) % IndexCount;
    }

    private void keepRhythm()
    {
        float length = isIdle ? PauseFrames : BurstFrames;
        idleTimer += deltaTime;
        if (idleTimer < length)
            return;
        idleTimer -= length;
        isIdle = !isIdle;
    }
}
