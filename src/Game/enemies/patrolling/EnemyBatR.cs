/*
 * Takes over the patrol of its base class, and builds its own wind-up of zero frames and a strike
 * that fires a beam for BeamFrames. It holds one beam at a time, drawn from a pool made in
 * onBegin; the strike's finalizer and onDie both give it up through releaseBeam.
 */
using app.bullet;

namespace app;

/// <summary>The bat that shoots a beam instead of swooping.</summary>
public class EnemyBatR : EnemyBat
{
    private const float BeamFrames = 80;
    private const float MuzzleDistance = 8;

    private ObjectPool beamPool = null!;

    public BulletBeam? beam { get; private set; }

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        releaseBeam();
    }

    protected override void onCreate()
    {
        base.onCreate();
        createWindUp(0).play(MultiAnimationHashes.Attack);
        createStrike().play(MultiAnimationHashes.Attack).add(createBullet).wait(BeamFrames).addFinalizer(releaseBeam);
    }

    protected override void onBegin()
    {
        base.onBegin();
        beamPool = new ObjectPool(Bullets[MainBullet]!, GameManager.temp);
    }

    private void createBullet()
    {
        // An earlier beam must go before the field is overwritten, or releaseBeam could no longer
        // reach it.
        releaseBeam();
        beam = beamPool.request<BulletBeam>(node);
        beam.owner = this;
        beam.level = level;
        // Starts the beam 8 units from its centre, on the line to the target.
        beam.position = cog + (getTargetPosition() - cog).normalized * MuzzleDistance;
        beam.aim(moveDirection);
    }

    private void releaseBeam()
    {
        beam.orNone()?.erase();
        // Emptying the field makes a second call do nothing, as when it dies and the strike's
        // finalizer runs too.
        beam = null;
    }
}
