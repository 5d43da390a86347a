/*
 * Turns the character to face its target and moves it by moveSpeedX in each update; with no target
 * the step finishes without moving.
 */
namespace app.character.action;

/// <summary>Walks sideways until the character's target is within range.</summary>
public class Chase(float moveSpeedX = 0, float range = 0) : Action
{
    public float moveSpeedX { get; set; } = moveSpeedX;
    public float range { get; set; } = range;

    public override void start()
    {
        base.start();
        cachedAnimator.play("Walk");
    }

    public override void update()
    {
        var target = cachedCharacter.target;
        if (target == null)
        {
            isFinished = true;
            return;
        }

        bool isToTheRight = target.position.x > cachedCharacter.position.x;
        cachedCharacter.direction = isToTheRight ? GameModel.Direction.Right : GameModel.Direction.Left;
        cachedCharacter.moveDelta(isToTheRight ? moveSpeedX : -moveSpeedX, 0);
        // Tested after the move, so one step is taken even if the target was in range from the
        // start.
        isFinished |= cachedCharacter.position.lengthX(target.position) <= range;
    }
}
