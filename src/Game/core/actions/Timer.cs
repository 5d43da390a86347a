/*
 * Adds deltaTime to a timer that each start clears, and finishes in the update that reaches time;
 * even a time of 0 takes one update.
 */
namespace app.gamemodel.action;

/// <summary>Waits a number of frames.</summary>
public class Timer(float t) : Action
{
    public float time { get; set; } = t;
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer >= time)
            isFinished = true;
    }
}
