/*
 * Fires the second form's shots: bolts from placed points, rings of bolts, and the bombs of the
 * slam. createVolley turns a firing step into a chain of wind-up, cast and recovery, and
 * createVolleys supplies that step for each of the four volleys. Two pools are made in onCreate
 * and homingBulletPool in onBegin, so both must have run before a shot. disposeBullets clears the
 * three pools when he dies.
 */
using app.bullet;

namespace app;

public sealed partial class EnemyOldGodB
{
    /// <summary>Bolts to a ring.</summary>
    private const int DIV = 8;

    /// <summary>Bombs to a ring.</summary>
    private const int DIV2 = 4;
    private const float VolleyFrames = 20;

    public Vec2[] HomingBulletPositionsA = [];
    public Vec2[] HomingBulletPositionsB = [];
    public BulletOldGodHoming BulletHomingPrefab = null!;

    /// <summary>The bolts of the rings, which must keep the heading that they are given.</summary>
    public BulletOldGodHoming BulletPrefab = null!;
    public Bullet BombPrefab = null!;

    private ObjectPool homingBulletPool = null!;
    private ObjectPool bulletPool = null!;
    private ObjectPool bombPool = null!;

    private void createVolleys()
    {
        // The position arrays are captured while the states are built, so they must be filled
        // before onCreate calls this.
        createVolley(EOState.AttackBStart_00, EOState.AttackB_00, EOState.AttackBEnd_00, bolts(HomingBulletPositionsA));
        createVolley(EOState.AttackBStart_01, EOState.AttackB_01, EOState.AttackBEnd_01, bolts(HomingBulletPositionsB));
        createVolley(EOState.AttackCStart_00, EOState.AttackC_00, EOState.AttackCEnd_00, rings(reverse: false));
        createVolley(EOState.AttackCStart_01, EOState.AttackC_01, EOState.AttackCEnd_01, rings(reverse: true));

        Action bolts(Vec2[] positions) => new GeneralEvent(() => createHomingBullet(positions)) { noWaitFinish = true };

        // Two rings start 20 frames apart, the turned one first. Outward they begin at 1.5 and
        // then 0.75 blocks; reversed, at 7.5 and then 5 blocks.
        Action rings(bool reverse) =>
            new Sequence()
                .add(() => createBullet(useOffset: true, reverse))
                .wait(VolleyFrames)
                .add(() => createBullet(useOffset: false, reverse));
    }

    private void createVolley(EOState windUp, EOState cast, EOState recovery, Action act)
    {
        createGrounded(windUp).play(AnimationHashes.AttackCStart).then(cast);
        createGrounded(cast)
            .add(new RequestSE(Voice.Roar))
            .play(AnimationHashes.AttackC)
            .add(act)
            .wait(VolleyFrames)
            .add(new RequestCameraShake(2.5f, 1))
            .then(isVeryHard ? EOState.Wait : recovery);
        // On very hard the cast goes straight to Wait, so this recovery is built but not entered,
        // and the next attack can come sooner.
        createGrounded(recovery).play(AnimationHashes.AttackCEnd).then(EOState.Wait);
    }

    private void createHomingBullet(Vec2[] positions)
    {
        // Each bolt is kept silent; the cast state already roars for the whole volley.
        foreach (var point in positions)
            shoot<BulletOldGodHoming>(homingBulletPool, point).callSE = false;
    }

    /// <summary>A ring close by that flies outward or, reversed, a wide one that closes in on him.</summary>
    private void createBullet(bool useOffset, bool reverse)
    {
        float radius = (useOffset, reverse) switch
        {
            (true, false) => 1.5f,
            (false, false) => 0.75f,
            (true, true) => 7.5f,
            (false, true) => 5,
        };
        for (int i = 0; i < DIV; i++)
        {
            // Eight bolts stand 45 degrees apart. The offset turns a ring by π/8, or 22.5 degrees,
            // so the bolts of one ring head through the gaps of the other.
            float angle = Math.PI2 * i / DIV + (useOffset ? MathF.PI / DIV : 0);
            var bolt = shoot<BulletOldGodHoming>(bulletPool, cog + Vec2.fromAngle(angle, radius.block()));
            // Half a turn points a reversed bolt inward: the one at angle 0 starts on his right
            // and flies left towards him.
            bolt.aim(reverse ? angle + MathF.PI : angle);
            bolt.callSE = i == 0;
        }
    }

    private void createBomb(int offset)
    {
        for (int i = 0; i < DIV2; i++)
        {
            // The four points lie at 0, 90, 180 and 270 degrees, offset blocks away from him.
            var point = position + Vec2.fromAngle(Math.PI2 * i / DIV2, offset.block());
            // A bomb is laid only on a spot without a collider, so a ring near a wall has fewer
            // than four. Without a grid to ask, none are laid.
            if (astar != null && astar.getColliderType2(point) == ColliderType.None)
                shoot<Bullet>(bombPool, point);
        }
    }

    private void disposeBullets()
    {
        bulletPool.disposeAll(false);
        homingBulletPool.disposeAll(false);
        bombPool.disposeAll(true);
    }
}
