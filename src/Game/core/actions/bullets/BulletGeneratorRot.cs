using app.bullet;

namespace app.gamemodel.action;

/// <summary>Fires a fan of pooled bullets from a fixed point, one after another; by default downward.</summary>
public class BulletGeneratorRot(ObjectPool pool) : Action
{
    private float timer;
    private float nextTime;
    private int cnt;

    public ObjectPool pool { get; set; } = pool;
    public float startRad { get; set; } = 5 * Math.PIDIV4;
    public float endRad { get; set; } = 7 * Math.PIDIV4;

    /// <summary>The number of bullets, at least 2.</summary>
    public int div { get; set; } = 10;
    public float duration { get; set; } = 60;
    public float delay { get; set; }

    /// <summary>Where the bullets start, in the world.</summary>
    public Vec2 offset { get; set; }

    /// <summary>The entry of the actor's own sound for each shot; -1 for none.</summary>
    public int se { get; set; } = -1;
    public int table { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        cnt = 0;
        nextTime = delay;
    }

    public override void update()
    {
        float first = startRad.ciculerRad();
        float last = endRad.ciculerRad();
        int gaps = int.Max(div - 1, 1);
        while (timer >= nextTime)
        {
            nextTime += duration / gaps;
            if (timer >= duration + delay)
            {
                fire(last);
                isFinished = true;
                return;
            }
            fire(first + (last - first) / gaps * cnt++);
        }
        timer += deltaTime;
    }

    private void fire(float angle)
    {
        var bullet = pool.request<Bullet>(GameManager.objectPoolParent);
        bullet.owner = cachedGameModel;
        bullet.level = cachedGameModel.level;
        bullet.position = offset;
        bullet.rotationZ = angle;
        if (se >= 0)
            cachedGameModel.requestSE(table, se);
    }
}
