namespace app.gamemodel.action;

/// <summary>Changes the speed of the actor's clips until its state or group ends.</summary>
public class MotionSpeed(float speed) : InstantAction
{
    public float speed { get; set; } = speed;

    public override void end() => cachedGameModel.motionSpeed = 1;

    protected override void run() => cachedGameModel.motionSpeed = speed;
}
