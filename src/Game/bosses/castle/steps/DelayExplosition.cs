/*
 * Counts timer down from zero, so the first blast comes on the first update and the others about
 * 10 frames apart.
 */
namespace app.enemy.queen.action;

/// <summary>Lays five delayed blasts along a line, one after another.</summary>
public sealed class DelayExplosition(Vec2 p0, Vec2 p1) : Action
{
    private const int DIV = 4;
    private const float DELAY = 10;

    private int count;

    public override void start()
    {
        base.start();
        count = 0;
    }

    public override void update()
    {
        timer -= deltaTime;
        if (timer > 0)
            return;
        timer += DELAY;
        // Four parts have five ends: count 0 lies on p0, count 4 on p1.
        cachedQueen.createExplosion(p0 + (p1 - p0) / DIV * count);
        isFinished = ++count > DIV;
    }
}
