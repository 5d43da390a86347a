/*
 * Makes and aims the boss's four kinds of ice bullet. Each kind has its own pool, filled from a
 * prefab by createPools, and release takes a bullet out and gives it owner, level, attack and
 * place before the caller aims it. The large ball is the one that is kept: createIceBall stores it
 * in iceBall, and it stays there until launchIceBall lets it go or deleteIceBall kills it.
 */
using app.bullet;

namespace app;

public sealed partial class EnemyIce
{
    private const int IcicleCount = 6;
    private const float PunchReach = 2 * GameDef.BlockSizeF;
    private const float ShardSpread = MathF.PI / 4;
    private const float WidestThrow = 5 * Math.PIDIV8;

    public Bullet IciclesBullet = null!;
    public BulletIceBall IceBall = null!;
    public Bullet IceBallMini = null!;
    public Bullet IceBarrier = null!;
    public Vec2[] BarrierPositions0 = [];
    public Vec2[] BarrierPositions1 = [];

    /// <summary>Where he holds an ice ball.</summary>
    public Node HandL = null!;

    private ObjectPool iciclesPool = null!;
    private ObjectPool iceBallPool = null!;
    private ObjectPool iceBallMiniPool = null!;
    private ObjectPool iceBarrierPool = null!;

    /// <summary>The ball in his hand.</summary>
    public BulletIceBall? iceBall { get; private set; }

    public Vec2 handLPosition => HandL.position;

    public void createIceMini(float dir, Vec2 pos)
    {
        // Three shards: one along dir and one 45 degrees to each side.
        for (int side = -1; side <= 1; side++)
            createIceMiniCore(dir + side * ShardSpread, pos);
    }

    private void createIceMiniCore(float dir, Vec2 pos) => release<Bullet>(iceBallMiniPool, pos).aim(dir);

    private void createIcicleBullets()
    {
        // A negative x scale puts the fist on the right, so this test has to agree with the
        // scaleFlipMode set in onCreate. The six icicles leave it 60 degrees apart.
        var fist = position + new Vec2(node.localScale.x < 0 ? PunchReach : -PunchReach, 0);
        for (int i = 0; i < IcicleCount; i++)
            release<Bullet>(iciclesPool, fist).aim(i * Math.PI2 / IcicleCount);
    }

    private void createBarrier(Vec2 v) => release<Bullet>(iceBarrierPool, cog + new Vec2(0, 1.block())).targetPos = v;

    private void createIceBall()
    {
        deleteIceBall();
        var ball = release<BulletIceBall>(iceBallPool, handLPosition);
        ball.enemyIce = this;
        iceBall = ball;
    }

    private void deleteIceBall()
    {
        if (iceBall != null)
            iceBall.kill();
        iceBall = null;
    }

    private void launchIceBall()
    {
        if (iceBall == null)
            return;
        float facing = getDirection2(moveDirection) == Direction2.Right ? 0 : MathF.PI;
        float turn = facing.angleDiff((GameManager.player.cog - handLPosition).radZ());
        iceBall.launch();
        // The throw turns at most 112.5 degrees from where he faces, so a player straight behind
        // him, at 180, is not aimed at directly.
        iceBall.aim(facing + float.Clamp(turn, -WidestThrow, WidestThrow));
        // Forgetting the ball is what lets it fly on: onFrame kills a ball still held here once
        // the throw is over.
        iceBall = null;
    }

    private void createPools()
    {
        iciclesPool = new ObjectPool(IciclesBullet, GameManager.temp);
        iceBallPool = new ObjectPool(IceBall, GameManager.temp);
        iceBallMiniPool = new ObjectPool(IceBallMini, GameManager.temp);
        iceBarrierPool = new ObjectPool(IceBarrier, GameManager.temp);
    }

    private T release<T>(ObjectPool pool, Vec2 place)
        where T : Bullet
    {
        var shot = pool.request<T>(GameManager.temp);
        (shot.owner, shot.level, shot.baseAttack, shot.position) = (this, level, attackRate, place);
        return shot;
    }
}
