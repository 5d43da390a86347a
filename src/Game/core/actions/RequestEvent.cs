/*
 * Walks its list in each update and executes the entries whose timing the timer has reached; the
 * end calls onFinished on all of them, fired or not.
 */
namespace app.gamemodel.action;

/// <summary>Fires timed events, each once in the step's life: a new start does not rearm them.</summary>
public class RequestEvent : Action
{
    public float timer { get; set; }
    public List<EventData> eventList { get; } = [];

    public RequestEvent add(EventData data)
    {
        eventList.Add(data);
        return this;
    }

    public override void update()
    {
        bool allRequested = true;
        foreach (var data in eventList)
        {
            // Read before the entry can fire, so the step finishes one update after its last
            // event, and an empty list in the first.
            allRequested &= data.isRequested;
            if (data.isRequested || data.timing > timer)
                continue;
            data.isRequested = true;
            data.execute(cachedGameModel);
        }
        isFinished |= allRequested;
        timer += deltaTime;
    }

    public override void end()
    {
        foreach (var data in eventList)
            data.onFinished();
    }
}
