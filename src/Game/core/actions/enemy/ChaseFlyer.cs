/*
 * Turns moveDirection toward the target point in each update and moves along the result, so the
 * enemy flies a curve. Range is tested after the move, and the default r of -1 keeps the step from
 * finishing.
 */
namespace app.enemy.action;

/// <summary>Flies toward the enemy's target point, turning no faster than <c>angleSpeed</c>.</summary>
public class ChaseFlyer(float r = -1, float angleSpeed = 0.1f) : FacingAction(MultiAnimationHashes.Run)
{
    /// <summary>Squared.</summary>
    public float range { get; set; } = squaredRange(r);
    public float angleSpeed { get; set; } = angleSpeed;

    public override void update()
    {
        faceIfTurned();
        float bearing = (cachedEnemy.targetPos - cachedEnemy.position).angle;
        cachedEnemy.moveDirection = cachedEnemy.moveDirection.angleTowards(bearing, angleSpeed * deltaTime);
        cachedEnemy.moveDeltaDirection(cachedEnemy.moveDirection);
        isFinished |= isWithin(range);
    }
}
