/*
 * Fires the first form's shots. Each create method takes bullets from one pool through shoot and
 * then sets only what differs from shot to shot, such as heading, size or swing. The attack states
 * call these methods at the moment of the cast, so createPools must have filled the pool fields by
 * then. When he dies, disposeBullets clears the same five pools.
 */
using app.bullet;

namespace app;

public sealed partial class EnemyOldGodA
{
    /// <summary>One drop of a curtain.</summary>
    public sealed class SinCurveParam
    {
        public Vec2 position;

        /// <summary>The phase of its swing, in degrees.</summary>
        public float angle;

        /// <summary>In blocks.</summary>
        public float amp = 1;
    }

    /// <summary>The beams before this one run to the right; it and the rest run down.</summary>
    private const int FirstUprightBeam = 4;

    private static readonly Vec2 CyclonePosition = new(0, -32);

    public Node HandL = null!;
    public Node HandR = null!;
    public BulletOldGodHoming BulletHomingPrefabA = null!;
    public BulletHoming BulletHomingPrefabB = null!;
    public BulletBeam BulletBeamPrefab = null!;
    public BulletSinCurve BulletSinCurvePrefab = null!;
    public BulletOldGodCyclone BulletCyclonePrefab = null!;
    public Vec2[] HomingBulletPositionsA = [];
    public Vec2[] HomingBulletPositionsB = [];

    /// <summary>Where each beam starts. The four lists below name them by index, in firing order.</summary>
    public Vec2[] LaylinePositions = [];
    /// <summary>
    /// An index chooses the beam's direction as well as its start, so reordering LaylinePositions
    /// can turn beams and not just move them.
    /// </summary>
    public int[] LayLineIndexA = [];
    public int[] LayLineIndexB = [];
    public int[] LayLineIndexC = [];
    public int[] LayLineIndexD = [];

    /// <summary>The curtain of the fierce phase; B is the calm one's.</summary>
    public SinCurveParam[] SinCurvePositionsA = [];
    public SinCurveParam[] SinCurvePositionsB = [];

    private ObjectPool homingBulletPoolA = null!;
    private ObjectPool homingBulletPoolB = null!;
    private ObjectPool beamPool = null!;
    private ObjectPool sinCurvePool = null!;
    private ObjectPool cyclonePool = null!;

    private void createPools()
    {
        homingBulletPoolA = poolOf(BulletHomingPrefabA);
        homingBulletPoolB = poolOf(BulletHomingPrefabB);
        beamPool = poolOf(BulletBeamPrefab);
        sinCurvePool = poolOf(BulletSinCurvePrefab);
        cyclonePool = poolOf(BulletCyclonePrefab);
    }

    private void disposeBullets()
    {
        homingBulletPoolA.disposeAll(false);
        homingBulletPoolB.disposeAll(false);
        sinCurvePool.disposeAll(false);
        cyclonePool.disposeAll(false);
        beamPool.disposeAll(true);
    }

    private void createHomingBulletA(Vec2[] positions)
    {
        // Only the first bolt has callSE set, so a volley of six asks for one sound and not six.
        for (int i = 0; i < positions.Length; i++)
            shoot<BulletOldGodHoming>(homingBulletPoolA, positions[i]).callSE = i == 0;
    }

    private void createHomingBulletB()
    {
        // The hands are read at the moment of firing, so the seekers leave from wherever the
        // animation holds them, both heading straight down.
        shoot<BulletHoming>(homingBulletPoolB, HandL.position).aim(-Math.PIDIV2);
        shoot<BulletHoming>(homingBulletPoolB, HandR.position).aim(-Math.PIDIV2);
    }

    private void createBeam(int n)
    {
        // Index 3 gives heading 0 and a size of 11 blocks; index 4 gives heading -π/2 and a size
        // of 6 blocks.
        bool isUpright = n >= FirstUprightBeam;
        var beam = shoot<BulletBeam>(beamPool, LaylinePositions[n]);
        beam.aim(isUpright ? -Math.PIDIV2 : 0);
        beam.SizeX = isUpright ? 6.block() : 11.block();
    }

    private void createSinCurveBullet(SinCurveParam[] drops)
    {
        foreach (var drop in drops)
        {
            var bullet = shoot<BulletSinCurve>(sinCurvePool, drop.position);
            // For this bullet moveDirection carries the phase of the swing in radians, so 90
            // degrees is stored as about 1.57; freeParam0 carries the amplitude, converted from
            // blocks.
            bullet.moveDirection = drop.angle.rad();
            bullet.freeParam0 = drop.amp.block();
        }
    }

    private void createCyclone() => shoot<BulletOldGodCyclone>(cyclonePool, CyclonePosition);
}
