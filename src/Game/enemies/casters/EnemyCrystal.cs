/*
 * Runs a caster as a state machine: Wait and Run look for a player they can attack, then
 * checkAttack picks one of four patterns. A pattern is a charge state followed by a release state,
 * and leads back to Wait. onFrame refreshes the line of sight that both states read and fits the
 * animation speed to the current status. Created bullets are kept in three slots, which decide
 * whether orbitals may be cast again.
 */
using app.bullet;

namespace app;

/// <summary>Charges up and releases one of four patterns of shots. It leaves a chest.</summary>
public class EnemyCrystal : Enemy
{
    public enum ECState
    {
        Wait,
        Damage,
        Run,
        AttackStartA,
        AttackStartB,
        AttackStartC,
        AttackStartD,
        AttackA,
        AttackB,
        AttackC,
        AttackD,
    }

    private static class Shot
    {
        public const int Wide = 0;
        public const int Ring = 1;
        public const int Orbital = 2;
    }

    private const float CentreHeight = 32;
    private const float AttackInterval = 120;
    private const float OrbitalChance = 0.33f;
    private const float OrbitalSpacing = 4.1908846f;
    private const int RingShots = 12;
    private const float ChargedSpeed = 3;
    private const float SpinUp = 0.05f;
    private const float SpinDown = 0.1f;

    /// <summary>
    /// A slot that compares as null is free, and checkAttack casts orbitals only while all three
    /// are free.
    /// </summary>
    private readonly Bullet?[] orbital = new Bullet?[3];
    private readonly LineOfSight sight = new();
    private bool firstCreate;

    public bool isWall => sight.isWall;

    public override void onItemDrop()
    {
        if (gameManager.Mode != GameManager.GameMode.Arena)
            gameManager.generateTreasureBoxUnique(position, randomSeed, isRareOnly: false);
    }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
        createStateList<ECState>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(60).keepStatus(CharacterTempStatus.Damage);
        createRun(updateRun)
            .add(new Chase(AnimationHashes.Wait, param.ChaseRange.block(), isNoWall) { noAnimation = true });
        createPattern(ECState.AttackStartA, ECState.AttackA).addSetupEvent(setTargetDirection).add(wideShots());
        createPattern(ECState.AttackStartB, ECState.AttackB).addSetupEvent(setTargetDirection).add(ring(1));
        createPattern(ECState.AttackStartD, ECState.AttackD).addSetupEvent(setTargetDirection).add(ring(-1));
        // Not aimed, unlike the others. 4.19 radians is about 240 degrees, and minus that is the
        // same as 120, so with the unturned third shot they stand about a third of a turn apart.
        createPattern(ECState.AttackStartC, ECState.AttackC)
            .add(new CreateBullet(Shot.Orbital, rotOffset: OrbitalSpacing))
            .add(new CreateBullet(Shot.Orbital, rotOffset: -OrbitalSpacing))
            .add(new CreateBullet(Shot.Orbital))
            .wait(60);
    }

    protected override void onFrame()
    {
        base.onFrame();
        updateWall();
        updateMotionSpeed();
    }

    protected override void onCreateBullet(int bulletID, Bullet bullet)
    {
        base.onCreateBullet(bulletID, bullet);
        int slot = Array.FindIndex(orbital, static held => held == null);
        if (slot >= 0)
            orbital[slot] = bullet;
    }

    private static Sequence wideShots() =>
        new Sequence()
            .add(new CreateBullet(Shot.Wide, rotOffset: 3 * Math.PIDIV4))
            .wait(20)
            .add(new CreateBullet(Shot.Wide, rotOffset: -3 * Math.PIDIV4))
            .wait(20)
            .add(new CreateBullet(Shot.Wide, rotOffset: 5 * Math.PIDIV8))
            .wait(20)
            .add(new CreateBullet(Shot.Wide, rotOffset: -5 * Math.PIDIV8));

    private static Sequence ring(int turning)
    {
        var shots = new Sequence();
        // Each pass turns 360 / 12 = 30 degrees and shoots in the same group of steps. The first
        // shot is thus 30 degrees off the target and the twelfth closes the circle on it; a
        // turning of -1 goes round the other way.
        for (int i = 0; i < RingShots; i++)
            shots
                .add(new AddMoveDirection(turning * MathF.Tau / RingShots))
                .add(new CreateBullet(Shot.Ring), isParallel: true)
                .wait(4);
        return shots;
    }

    private ActorState createPattern(ECState charge, ECState release)
    {
        // Builds both states but returns only the release, so whatever the caller chains on
        // belongs there. Its setup event therefore aims after the charge, not before it.
        createWindUp(charge, release).wait(60);
        return createStrike(release).add(showStrike).then(ECState.Wait);
    }

    private void updateWait()
    {
        if (!isFind)
            return;
        if (isWall || getPlayerDistance() >= (param.ChaseRange + 0.5f).block())
            setState(ECState.Run);
        else
            checkAttack();
    }

    private void updateRun()
    {
        if (!isFind)
        {
            setState(ECState.Wait);
            return;
        }
        updateTargetPos();
        if (!isWall)
            checkAttack();
    }

    private void checkAttack()
    {
        // Runs down only while this is called, that is with the player found and no wall between.
        attackTimer -= deltaTime;
        if (attackTimer > 0)
            return;
        attackTimer = AttackInterval;
        var random = AppRandom.freeRandom;
        bool wantsOrbitals = !firstCreate || random.check(OrbitalChance);
        firstCreate = true;
        // The first attack is C if the slots are free. Later ones, with the slots free, are C in
        // 33% of cases, A in 33.5%, and B and D in 16.75% each; with a slot taken, A, B and D
        // share 50, 25 and 25.
        setState(
            wantsOrbitals && Array.TrueForAll(orbital, static held => held == null) ? ECState.AttackStartC
            : random.check(0.5) ? ECState.AttackStartA
            : random.check(0.5) ? ECState.AttackStartB
            : ECState.AttackStartD
        );
    }

    private void updateMotionSpeed()
    {
        // From 1, the speed gains 0.05 per unit of time and reaches its cap of 3 after 40, within
        // the charge of 60. Afterwards it falls by 0.1, back to 1 in 20, or on towards 0 while
        // damaged. The clamp brings it to 1 from either side without overshooting.
        float slowing = SpinDown * deltaTime;
        if (isTempStatus(CharacterTempStatus.Attack | CharacterTempStatus.AttackStart))
            motionSpeed = (motionSpeed + SpinUp * deltaTime).min(ChargedSpeed);
        else if (isTempStatus(CharacterTempStatus.Damage))
            motionSpeed = (motionSpeed - slowing).max(0);
        else
            motionSpeed += float.Clamp(1 - motionSpeed, -slowing, slowing);
    }

    private bool isNoWall() => !isWall;

    private void updateWall() => sight.update(position, deltaTime);
}
