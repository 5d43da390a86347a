namespace app.enemy.action;

/// <summary>Glides for a time toward where the enemy's target point was at the start.</summary>
public class HoverChase(float duration = 60) : TimedAction(duration)
{
    private Vec2 velocity;

    public Vec2 targetPos { get; set; }

    public override void start()
    {
        base.start();
        targetPos = cachedGameModel.targetPos;
        velocity = Vec2.zero;
    }

    protected override void advance(float progress) =>
        cachedGameModel.position = Maths.smoothDamp(
            cachedGameModel.position,
            targetPos,
            ref velocity,
            duration,
            float.PositiveInfinity,
            deltaTime
        );

    protected override void arrive() { }
}
