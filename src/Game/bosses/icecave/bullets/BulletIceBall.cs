/*
 * Idle pins the ball to the giant's handLPosition on each think, until launch switches it to Loop
 * and the straight flight begins. During the flight wallhit tests position and heading against the
 * edges of the hall, and a hit goes through burst, which asks the giant for shards and enters
 * Erase. Erase hides the sprite, waits and kills the bullet. A flight that runs out without a hit
 * is killed with no shards.
 */
namespace app.bullet;

/// <summary>The Ice Giant's ball: held in his hand, then thrown, it bursts into shards at the edge of his hall.</summary>
public class BulletIceBall : Bullet
{
    public enum State
    {
        Idle,
        Loop,
        Erase,
    }

    private const int HeldOrder = 12;
    private const int ThrownOrder = 20;
    private const float BurstFrames = 30;
    private const float HallSide = 200;
    private const float HallBottom = -124;
    private const float HallTop = 64;
    private const float BurstInset = GameDef.BlockSizeF / 2;

    public BulletStraightParameterResource Resource = null!;

    public EnemyIce? enemyIce { get; set; }

    public void launch()
    {
        cachedSprite.order = ThrownOrder;
        setState(State.Loop);
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        // Endless keeps Idle from finishing, so the ball stays held until launch.
        createState(State.Idle).addThinkEvent(updateIdle).add(new Endless());
        createState(State.Loop)
            .add(new action.Straight { speed = Resource.Speed.block(), distance = Resource.Distance.block() })
            .keepCollider(Resource.Collision)
            .addThinkEvent(wallhit)
            .addThinkFinishedEvent(kill);
        createState(State.Erase)
            .add(new HideSprite())
            .add(new RequestCommonSE(Sfx.Shatter))
            .add(new RequestEffect(BulletStates.MainEffect))
            .wait(BurstFrames)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        // launch raises the order, so it is set back here for the next hold.
        cachedSprite.order = HeldOrder;
        setState(State.Idle);
    }

    private void updateIdle()
    {
        if (enemyIce != null)
            position = enemyIce.handLPosition;
    }

    /// <summary>
    /// An edge counts only if the ball is beyond it and still heading outward. At x = -201 with a
    /// heading of 3 radians the left edge bursts it, and the shards get heading 0, back into the
    /// hall.
    /// </summary>
    private void wallhit()
    {
        var (x, y) = (position.x, position.y);
        float heading = moveDirection.normalizeRad();
        if (x < -HallSide && heading.abs() > Math.PIDIV2)
            burst(0, new Vec2(BurstInset - HallSide, y));
        else if (x > HallSide && heading.abs() < Math.PIDIV2)
            burst(-MathF.PI, new Vec2(HallSide - BurstInset, y));
        else if (y < HallBottom && heading is > -MathF.PI and < 0)
            burst(Math.PIDIV2, new Vec2(x, HallBottom + BurstInset));
        else if (y > HallTop && heading is > 0 and < MathF.PI)
            burst(-Math.PIDIV2, new Vec2(x, HallTop - BurstInset));
    }

    private void burst(float heading, Vec2 place)
    {
        if (enemyIce != null)
            enemyIce.createIceMini(heading, place);
        setState(State.Erase);
    }
}
