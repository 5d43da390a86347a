/*
 * Adds up frame time and has the boss blow one bubble whenever timing is reached, until maxCount;
 * start clears both counters because the same step object serves every attack.
 */
namespace app.squid.action;

/// <summary>Blows a number of bubbles, each after the same wait.</summary>
public sealed class Bubble(int maxCount, float timing) : Action
{
    private int count;
    private float timer;

    public int maxCount { get; set; } = maxCount;
    public float timing { get; set; } = timing;

    public override void start()
    {
        base.start();
        timer = count = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer < timing)
            return;
        // Keeps the excess, so the pace does not drift: with a timing of 45, a timer at 46 goes on
        // from 1.
        timer -= timing;
        cachedSquid.createBubble();
        isFinished = ++count >= maxCount;
    }
}
