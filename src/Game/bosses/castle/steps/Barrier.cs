/*
 * Runs three phases in turn on the one timer, which spend sets back to zero at each end: 30 frames
 * of eased flight, 60 of hanging, then a single createBarrier call and 30 more frames before the
 * step finishes.
 */
namespace app.enemy.queen.action;

/// <summary>Flies a blade to a point, where it bursts out all round.</summary>
public sealed class Barrier(Vec2 position, EnemyShuriken shuriken) : Action
{
    private const float Finish = 30;

    private Phase rno;
    /// <summary>
    /// Taken once in start, because the blade itself moves during the flight and fly needs a fixed
    /// origin.
    /// </summary>
    private Vec2 original;

    public override void start()
    {
        base.start();
        (rno, original) = (Phase.Fly, shuriken.position);
    }

    public override void update()
    {
        switch (rno)
        {
            case Phase.Fly when fly(shuriken, original, position, LerpTime):
                rno = Phase.Hang;
                break;
            case Phase.Hang when spend(IdleTime):
                shuriken.createBarrier();
                rno = Phase.Strike;
                break;
            case Phase.Strike:
                isFinished = spend(Finish);
                break;
        }
    }
}
