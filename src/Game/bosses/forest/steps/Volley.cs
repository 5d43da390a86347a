using app.bullet;

namespace app.fb.action;

/// <summary>Lets go of a number of pooled bullets, each after the same wait, and ends with the last.</summary>
public abstract class Volley(ObjectPool pool) : EnemyAction
{
    private int count;
    private float timer;

    public int maxCount { get; set; }
    public float timing { get; set; }

    public override void start()
    {
        base.start();
        timer = count = 0;
    }

    public override void update()
    {
        if (timer >= timing)
        {
            timer -= timing;
            var shot = pool.request<Bullet>(GameManager.objectPoolParent);
            shot.owner = cachedGameModel;
            shot.level = cachedGameModel.level;
            shot.position = choosePlace();
            isFinished = ++count >= maxCount;
        }
        timer += deltaTime;
    }

    protected abstract Vec2 choosePlace();
}
