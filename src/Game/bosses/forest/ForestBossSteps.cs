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

/// <summary>Sends roots up wherever the player stands at the time.</summary>
public sealed class CreateRoot(ObjectPool pool) : Volley(pool)
{
    protected override Vec2 choosePlace() => GameManager.player.position;
}

/// <summary>Shakes burrs out of the crown.</summary>
public sealed class CreateSpike(ObjectPool pool) : Volley(pool)
{
    private const float CrownHeight = 5 * GameDef.BlockSizeF;
    private const float CrownReach = 5 * GameDef.BlockSizeF;

    protected override Vec2 choosePlace() =>
        cachedGameModel.position + new Vec2(GlobalRandom.range(-CrownReach, CrownReach), CrownHeight);
}

/// <summary>Orders a hand to stomp or to sweep, and does not wait for it.</summary>
public sealed class ControlHand : EnemyAction
{
    public bool isLeftHand { get; set; }
    public bool pattern { get; set; }
    public bool isPress { get; set; }

    public override void start()
    {
        base.start();
        var boss = (EnemyForestBoss)cachedGameModel;
        var hand = isLeftHand ? boss.HandL : boss.HandR;
        if (isPress)
        {
            hand.pattern = pattern;
            hand.setPress();
        }
        else
            hand.setChase();
    }

    public override void update() => isFinished = true;
}
