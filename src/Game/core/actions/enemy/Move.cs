namespace app.enemy.action;

/// <summary>Heads straight for the enemy's target point, without a path.</summary>
public class Move : Action
{
    private const float ArrivalDistanceSq = 32;

    public override void update()
    {
        var way = (cachedEnemy.targetPos - cachedEnemy.position).normalized;
        cachedEnemy.moveAndSetDirection(way.x, way.y);
        cachedEnemy.flipSplite(way.angle.abs() > Math.PIDIV2);
        isFinished |= isWithin(ArrivalDistanceSq);
    }
}
