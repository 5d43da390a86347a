/*
 * Runs a timed set of steps that may overlap. start hands each step the actor and rearms it,
 * update starts those whose timing has come and drives the running ones, and end closes only those
 * that were started.
 */
namespace app.gamemodel.action;

/// <summary>Starts other steps at given times, and finishes one frame after the last of them.</summary>
public class ActionHolder : Action
{
    public sealed class Work(Action action, float timing)
    {
        public Action action { get; } = action;
        public float timing { get; } = timing;
        public bool isStarted { get; set; }
    }

    public List<Work> works { get; } = [];
    public float timer { get; set; }

    public ActionHolder add(Action action, float timing = 0)
    {
        works.Add(new Work(action, timing));
        return this;
    }

    public override void start()
    {
        base.start();
        timer = 0;
        foreach (var work in works)
        {
            work.action.cachedGameModel = cachedGameModel;
            work.isStarted = false;
        }
    }

    public override void update()
    {
        bool allFinished = true;
        foreach (var work in works)
        {
            var action = work.action;
            // Read before the updates below, hence the extra frame. With no steps at all, the
            // first update finishes.
            allFinished &= work.isStarted && action.isFinished;
            if (work.isStarted)
            {
                // An always step is finished from its start, so it needs the second test to be
                // updated.
                if (!action.isFinished || action.always)
                    action.update();
            }
            else if (work.timing <= timer)
            {
                work.isStarted = true;
                action.start();
                action.update();
            }
        }
        // Keeps a finish that base.start() has set for noWaitFinish or always.
        isFinished |= allFinished;
        // Advances after the loop, so that a timing of 0 starts in the first update.
        timer += deltaTime;
    }

    public override void end()
    {
        foreach (var work in works)
            if (work.isStarted)
                work.action.end();
    }
}
