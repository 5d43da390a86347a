namespace app.gamemodel.action;

/// <summary>Rushes along the actor's heading for a distance, then brakes to a stop.</summary>
public class MoveRush(float maxDistance, float speed) : Action
{
    private const float Braking = 0.75f;

    /// <summary>A wall whose normal opposes the rush by more than this is met head-on.</summary>
    private const float HeadOn = -0.5f;

    private Vec2 moveVector;

    public float maxDistance { get; set; } = maxDistance;
    public float originalSpeed { get; set; } = speed;
    public float speed { get; set; }
    public float distance { get; set; }

    /// <summary>0 while rushing, 1 while braking.</summary>
    public int rno { get; set; }

    public override void start()
    {
        base.start();
        moveVector = Vec2.fromAngle(cachedGameModel.moveDirection);
        distance = 0;
        rno = 0;
        speed = originalSpeed;
    }

    public override void update()
    {
        if (rno == 1 || cachedGameModel.terrainHitResult?.normal.dot(moveVector) < HeadOn)
        {
            speed -= Braking * deltaTime;
            if (speed <= 0)
            {
                isFinished = true;
                return;
            }
        }
        else
        {
            distance += speed * deltaTime;
            if (distance >= maxDistance)
                rno = 1;
        }
        cachedGameModel.moveDelta(moveVector * speed);
    }
}
