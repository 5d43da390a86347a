namespace engine;

/// <summary>
/// A change spread over a number of frames. It plays from the moment it is made, takes its start value
/// when its delay is over, and can be restarted until it is killed or its target is destroyed.
/// </summary>
public abstract class Tween
{
    public const int Forever = -1;

    // Ten steps of a tenth must complete a frame, however the floats round.
    private protected const double Tolerance = 1e-3;

    private Action? completed;
    private double elapsed;
    private float delayFrames;
    private int passCount = 1;
    private int passesDone;
    private bool isKilled;

    private protected Tween() => play();

    /// <summary>False once the tween has been killed or its target destroyed.</summary>
    public bool isAlive => !isKilled && !hasLostTarget;
    public bool isPlaying { get; private set; }
    public bool isComplete { get; private set; }

    internal bool isScheduled { get; set; }
    internal abstract bool hasLostTarget { get; }

    /// <summary>Frames from the start to the completion, with the delay and every loop.</summary>
    internal float totalFrames => delayFrames + passFrames * int.Max(passCount, 1);

    private protected abstract float passFrames { get; }
    private protected Ease curve { get; private set; } = Ease.QuadOut;

    /// <summary>Changes whenever the tween is stopped or rewound, so that it can tell what a callback did to it.</summary>
    private protected int run { get; private set; }

    /// <summary>The default is <see cref="Ease.QuadOut"/>. A sequence leaves easing to its members.</summary>
    public Tween ease(Ease ease)
    {
        curve = ease;
        return this;
    }

    public Tween delay(float frames)
    {
        delayFrames = frames;
        return this;
    }

    /// <summary>Plays this many times in all, each time from the same start values.</summary>
    public Tween loop(int times = Forever)
    {
        passCount = times;
        return this;
    }

    /// <summary>Replaces the completion callbacks.</summary>
    public Tween onComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>Adds a completion callback after those that the tween has.</summary>
    public Tween alsoOnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>A task that ends after the tween has completed, and never if it is killed first.</summary>
    public Task completion()
    {
        var isDone = isComplete;
        alsoOnComplete(() => isDone = true);
        return Wait.until(() => isDone);
    }

    public Tween pause()
    {
        isPlaying = false;
        return this;
    }

    public void play()
    {
        if (isKilled || isComplete)
            return;
        isPlaying = true;
        Tweens.schedule(this);
    }

    /// <summary>Plays again from the beginning, delay included, from the target's value at that time.</summary>
    public void restart()
    {
        rewind(retakeStart: true);
        play();
    }

    /// <summary>Stops for good where it is, without completing.</summary>
    public void kill()
    {
        isKilled = true;
        isPlaying = false;
        run++;
    }

    internal void advance(float frames)
    {
        elapsed += frames;
        advanceTo(elapsed);
    }

    internal void advanceTo(double time)
    {
        var sinceDelay = time - delayFrames;
        if (isComplete || isKilled || sinceDelay < -Tolerance)
            return;

        var thisRun = run;
        while (sinceDelay >= (passesDone + 1.0) * passFrames - Tolerance)
        {
            show(passFrames);
            if (run != thisRun)
                return;
            if (++passesDone == passCount || passFrames <= 0)
            {
                isComplete = true;
                isPlaying = false;
                completed?.Invoke();
                return;
            }
            beginPass(retakeStart: false);
        }
        show((float)double.Max(sinceDelay - (double)passesDone * passFrames, 0));
    }

    internal void rewind(bool retakeStart)
    {
        run++;
        elapsed = 0;
        passesDone = 0;
        isComplete = false;
        beginPass(retakeStart);
    }

    private protected abstract void beginPass(bool retakeStart);

    /// <summary>Brings the target to where it is this many frames into a pass.</summary>
    private protected abstract void show(float frame);
}
