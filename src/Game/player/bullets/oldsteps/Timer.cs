/*
 * Counts maxTime down by the bullet's deltaTime; with 4 and a deltaTime of 1 it finishes on the
 * fourth update.
 */
namespace app.bullet.action;

/// <summary>Waits for <see cref="maxTime"/> frames.</summary>
public class Timer : BulletActionOld
{
    private float timer;

    public float maxTime { get; set; }

    public override void start() => timer = maxTime;

    public override Result update()
    {
        timer -= deltaTime;
        return timer <= 0 ? Result.Finish : Result.Continue;
    }
}
