/*
 * Builds the boss's shooting states and fires their bullets. The states are made through
 * createAttack, which plays the eye's attack clip and moves to AttackEnd once the steps finish.
 * Volleys and homing shots leave through shoot, which takes a bullet from a pool and places it at
 * cog2. Ring circles are kept in a list as well, so that resetDamage can remove those that still
 * ride the ring.
 */
using app.bullet;
using static app.EasingLerps.EasingInOutType;

namespace app;

// What it does with its eye: volleys, homing shots and rings.
public sealed partial class EnemyBall
{
    /// <summary>The bullets in a volley, and the circles in a ring.</summary>
    public const int DIV_BULLET = 7;

    /// <summary>
    /// Spokes lie 2π/7, about 0.9 radians, apart, so a turn of π/7 sends a volley through the
    /// middle of the last one's gaps.
    /// </summary>
    private const float HalfGap = MathF.PI / DIV_BULLET;
    private const float ChargeFrames = 60;
    private const float VolleyInterval = 30;
    private const int SweepVolleys = 15;
    private const float SweepTurn = 0.1f;
    private const float ChaseSpeed = 0.5f;

    private static readonly Vec2 HallCentre = new(0, -120);

    public BulletStraight BulletStraight = null!;
    public BulletHoming BulletHoming = null!;
    public BulletCircle BulletCircle = null!;

    private readonly List<BulletCircle> circles = [];
    private ObjectPool straightPool = null!;
    private ObjectPool homingPool = null!;
    private ObjectPool circlePool = null!;

    /// <summary>Fires a volley whose first bullet heads at that angle.</summary>
    public void createBulletCore(float offset)
    {
        for (int i = 0; i < DIV_BULLET; i++)
            shoot(straightPool, spoke(i) + offset);
    }

    private static float spoke(int i) => i * MathF.Tau / DIV_BULLET;

    private static Sequence addCharge(Sequence attack) =>
        attack.together(new RequestEffect(Effect.Charge), new RequestCommonSE(Sfx.ChargeUp)).wait(ChargeFrames);

    private Sequence addVolley(Sequence attack, float turn) =>
        attack.add(new RequestCommonSE(Sfx.Shot)).add(() => createBulletCore(turn), isParallel: true);

    private ActorState createAttack(EBState state) =>
        createState(state).add(eye(AnimationHashes.Attack)).addThinkFinishedEvent(gotoAttackEnd);

    private void createVolleys()
    {
        // Four volleys, 30 frames apart, at turns 0, HalfGap, 0 and HalfGap. The loop drops what
        // addVolley returns, so it relies on these calls extending the same sequence.
        var volleys = addVolley(addCharge(new Sequence()), 0);
        foreach (float turn in (float[])[HalfGap, 0, HalfGap])
            addVolley(volleys.wait(VolleyInterval), turn);
        createAttack(EBState.CreateBulletStraight).add(volleys);
        createAttack(EBState.CreateBulletHomingB).add(new Sequence().wait(ChargeFrames).add(createHoming));

        createSweep(EBState.RotateBulletR, -SweepTurn, 20, reverse: false);
        createSweep(EBState.RotateBulletL, SweepTurn, 20, reverse: false);
        createSweep(EBState.RotateBulletLR, SweepTurn, 16, reverse: true);
        createSweep(EBState.RotateBulletRL, -SweepTurn, 16, reverse: true);
    }

    /// <summary>
    /// The 15 volleys go out at turns 0, 0.1 and so on to 1.4. With reverse, 15 more follow from
    /// 1.5 back down to 0.1.
    /// </summary>
    private void createSweep(EBState state, float turn, float interval, bool reverse)
    {
        var sweep = addCharge(new Sequence().add(new LerpPosition(45, EaseInOut, HallCentre)))
            .add(new ball.action.CreateRotateBullet(SweepVolleys, turn, interval, reverse));
        createAttack(state).add(sweep);
    }

    private void createRings()
    {
        ActorState createRing(EBState state) =>
            createAttack(state).add(new RequestCommonSE(Sfx.ChargeUp)).add(createCircle);

        // The 180 frames match a circle's 60 in Appear and 120 in Loop, so the boss chases the
        // hero just while the ring surrounds it.
        createRing(EBState.CreateCircle).everyFrame(chaseBall).wait(180);
        createRing(EBState.CreateCircleNormal).wait(300);
    }

    private void shoot(ObjectPool pool, float angle)
    {
        var shot = pool.request<Bullet>(GameManager.temp);
        shot.aim(angle);
        shot.position = cog2;
        shot.level = level;
    }

    private void createHoming()
    {
        shoot(homingPool, -Math.PIDIV4);
        shoot(homingPool, -3 * Math.PIDIV4);
    }

    private void createCircle()
    {
        // Forgets the last ring without disposing it, as its circles may still be flying.
        circles.Clear();
        for (int i = 0; i < DIV_BULLET; i++)
        {
            var circle = circlePool.request<BulletCircle>(GameManager.temp);
            (circle.moveDirection, circle.owner, circle.level) = (spoke(i), this, level);
            // Starts clear and fades in over 60 frames, the time the circle spends in Appear
            // without a collider.
            circle.cachedSprite!.color = default;
            circle.cachedSprite.tweenColor(Color.white, ChargeFrames);
            circles.Add(circle);
        }
    }

    private void chaseBall()
    {
        var way = playerPosition - position;
        float step = deltaTime * ChaseSpeed;
        // Within one step it lands on the hero exactly, which prevents overshooting and leaves no
        // zero-length direction to normalize.
        position = way.length <= step ? playerPosition : position + way.normalized * step;
    }
}
