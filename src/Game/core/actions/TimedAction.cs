/*
 * Counts deltaTime up to duration and passes the progress to advance, then ends with arrive
 * instead of a last advance.
 */
namespace app.gamemodel.action;

/// <summary>A step that carries something from 0 to 1 over a number of frames.</summary>
public abstract class TimedAction(float duration) : Action
{
    public float duration { get; set; } = duration;
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public sealed override void update()
    {
        // Added before the test, so a duration of 0 goes straight to arrive and is never divided
        // by.
        timer += deltaTime;
        if (timer < duration)
            advance(timer / duration);
        else
        {
            arrive();
            isFinished = true;
        }
    }

    protected abstract void advance(float progress);

    protected abstract void arrive();
}
