/*
 * Tunes Patroller through its overrides: the interval between attacks comes from the parameters,
 * the wind-up lasts 10 frames instead of 40, and the strike rushes instead of swooping.
 */
namespace app;

/// <summary>Darts three blocks, with little warning.</summary>
public class EnemyStinger : Patroller
{
    private const float StingWeight = 500;
    private const float StingSpeed = 6;
    private const float BodyRadius = 8;

    protected override float patience => param.AttackTiming;
    protected override float windUpFrames => 10;

    protected override void onCreate()
    {
        base.onCreate();
        terrainOffsetY = terrainColliderSize = BodyRadius;
        // Comes after base.onCreate, which has already built a strike with the ordinary swoop.
        createSwoop().keepWeight(StingWeight).add(new MoveRush(3.block(), StingSpeed));
    }
}
