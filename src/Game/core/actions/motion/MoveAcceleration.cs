/*
 * Builds up speed and covered distance update by update, along a heading captured at start, so
 * turning the actor later does not bend the path.
 */
namespace app.gamemodel.action;

/// <summary>Speeds up from rest along the actor's heading until a distance is covered.</summary>
public class MoveAcceleration(float accel, float maxSpeed, float maxDistance) : Action
{
    private Vec2 direction;

    public float maxDistance { get; set; } = maxDistance;
    public float accel { get; set; } = accel;
    public float maxSpeed { get; set; } = maxSpeed;
    public float speed { get; set; }
    public float distance { get; set; }

    public override void start()
    {
        base.start();
        speed = 0;
        distance = 0;
        direction = Vec2.fromAngle(cachedGameModel.moveDirection);
    }

    public override void update()
    {
        speed = (speed + accel * deltaTime).min(maxSpeed);
        float step = speed * deltaTime;
        distance += step;
        if (distance > maxDistance)
        {
            // Cuts off the overshoot: with maxDistance 100, 98 covered and a step of 5, distance
            // becomes 103 and the step shrinks to 2.
            step -= distance - maxDistance;
            isFinished = true;
        }
        cachedGameModel.move(direction * step);
    }
}
