/*
 * Lets several steps share one entry of a bullet's list. start rewinds them all, update runs those
 * not yet flagged as finished, and the container finishes in the first update where no step
 * returns Continue.
 */
namespace app.bullet.action;

/// <summary>Runs its steps side by side until none of them goes on.</summary>
public class ActionContainer : BulletActionOld
{
    private readonly List<BulletActionOld> actions = [];
    private readonly List<bool> flags = [];

    public ActionContainer add(BulletActionOld step)
    {
        actions.Add(step);
        flags.Add(false);
        return this;
    }

    public override void start()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            flags[i] = false;
            // Handed down here because steps are added before the container has an owner.
            actions[i].owner = owner;
            actions[i].start();
        }
    }

    public override Result update()
    {
        var outcome = Result.Finish;
        for (int i = 0; i < actions.Count; i++)
        {
            if (flags[i])
                continue;
            var result = actions[i].update();
            // Returns at once, so the steps after this one are not updated in this frame.
            if (result == Result.Interruption)
                return result;
            // A finished step with always set is updated again but doesn't hold the container
            // open.
            if (result == Result.Continue)
                outcome = result;
            else
                flags[i] = !actions[i].always;
        }
        return outcome;
    }
}
