/*
 * Damps the actor's position toward a point and finishes once the rest is below a small bound. The
 * axis picks the path through update: a single axis goes through approach with a scalar velocity,
 * both together use a vector one. The target is fixed at start when useTargetPos is set, and is
 * otherwise the position given.
 */
namespace app.gamemodel.action;

/// <summary>Glides toward a point on one axis or both, slowing as it nears. Its speed carries over to the next start.</summary>
public class SmoothMover(
    float time = 0,
    SmoothMover.Axis axis = SmoothMover.Axis.X | SmoothMover.Axis.Y,
    Vec2 position = default,
    bool useTargetPos = false
) : Action
{
    [Flags]
    public enum Axis
    {
        X = 1,
        Y = 2,
    }

    /// <summary>
    /// Passed by ref, so each call continues from the speed the last one left.
    /// </summary>
    private float velocity;
    private Vec2 velocityV;

    public float time { get; set; } = time;
    public Axis axis { get; set; } = axis;
    public Vec2 position { get; set; } = position;
    public bool useTargetPos { get; set; } = useTargetPos;

    public override void start()
    {
        base.start();
        if (useTargetPos)
            position = cachedGameModel.targetPos;
    }

    public override void update()
    {
        var here = cachedGameModel.position;
        switch (axis)
        {
            case Axis.X:
                here.x = approach(here.x, position.x);
                break;
            case Axis.Y:
                here.y = approach(here.y, position.y);
                break;
            case Axis.X | Axis.Y:
                here = Maths.smoothDamp(here, position, ref velocityV, time, float.PositiveInfinity, deltaTime);
                // Squared distance against Epsilon, while approach tests the plain difference.
                isFinished |= here.lengthSq(position) < math.Math.Epsilon;
                break;
        }
        cachedGameModel.position = here;
    }

    private float approach(float from, float to)
    {
        float reached = Maths.smoothDamp(from, to, ref velocity, time, float.PositiveInfinity, deltaTime);
        isFinished |= (to - reached).abs() < math.Math.Epsilon;
        return reached;
    }
}
