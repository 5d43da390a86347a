/*
 * Eases the blade from where it stands at start to target, and finishes on the frame in which it
 * arrives.
 */
namespace app.enemy.queen.action;

/// <summary>Flies a blade to a point.</summary>
public sealed class MoveSinglePath(Vec2 target, EnemyShuriken shuriken, float lerpTime) : Action
{
    private Vec2 oldPosition;

    public override void start()
    {
        base.start();
        oldPosition = shuriken.position;
    }

    public override void update() => isFinished = fly(shuriken, oldPosition, target, lerpTime);
}
