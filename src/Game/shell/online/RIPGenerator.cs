/*
 * Turns the downloaded runs into graves on the current floor. Calling update repeatedly is fine:
 * it waits until historyNum is above 0, generates once and then does nothing more.
 */
namespace app;

/// <summary>Places the graves of this floor, once, as soon as there are any.</summary>
public class RIPGenerator
{
    public bool ripGenerated { get; private set; }

    public void update(RIP resource)
    {
        if (ripGenerated || SystemManager.Instance.historyNum <= 0)
            return;
        generate(resource);
        ripGenerated = true;
    }

    public void generate(RIP resource)
    {
        var system = SystemManager.Instance;
        foreach (var history in system.historyList.Take(system.historyNum))
        {
            // Skips runs that ended on other floors, and also empty slots, since a null floor
            // never equals a number.
            if (history?.floor != GameManager.floor)
                continue;
            var grave = resource.instantiate(GameManager.temp);
            grave.node.position = new Vec2(history.positionX, history.positionY);
            grave.history = history;
        }
    }
}
