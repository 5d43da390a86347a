namespace app.boundsphere.action;

/// <summary>Flies on for ever, and leaves each wall at the angle at which it met it.</summary>
public class Loop : EnemyAction
{
    public override void update()
    {
        if (cachedEnemy.terrainHitResult is { } wall)
        {
            float back = cachedEnemy.moveDirection + MathF.PI;
            cachedEnemy.moveDirection = (back + 2 * back.angleDiff(wall.normal.angle)).normalizeRad();
        }
        cachedEnemy.moveDeltaDirection(cachedEnemy.moveDirection);
    }
}
