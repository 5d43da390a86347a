namespace app.ball.action;

/// <summary>Shows the warning lines of a path until its state or group ends.</summary>
public class Layline(Vec2[] positions) : Action
{
    public Vec2[] positions { get; set; } = positions;
    public List<PooledObject> layLines { get; } = new(5);

    public override void start()
    {
        base.start();
        // A sequence does not end a group that a stagger cuts short, so the last run's lines may still be out.
        returnLines();
        cachedBall.createLayline(positions, layLines);
        isFinished = true;
    }

    public override void end() => returnLines();

    private void returnLines()
    {
        foreach (var line in layLines)
            line.dispose();
        layLines.Clear();
    }
}
