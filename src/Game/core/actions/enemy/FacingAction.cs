/*
 * Shows the clip and flip for a direction once at start; a subclass that calls faceIfTurned in its
 * update replays them only when heading has changed since.
 */
namespace app.enemy.action;

/// <summary>A step that shows the enemy from the side it moves toward.</summary>
public abstract class FacingAction(AnimationTriple animation) : Action
{
    public AnimationTriple animation { get; set; } = animation;
    public GameModel.Direction dir { get; set; }

    protected virtual GameModel.Direction heading => cachedEnemy.getDirection();

    public override void start()
    {
        base.start();
        face();
    }

    protected void face()
    {
        // Stored before play runs, because play reads dir for both the flip and the view.
        dir = heading;
        play(animation);
    }

    protected void faceIfTurned()
    {
        if (dir != heading)
            face();
    }

    protected virtual void play(AnimationTriple clips)
    {
        cachedEnemy.flipSplite(dir == GameModel.Direction.Left);
        cachedAnimator.play(clips.facing(dir));
    }
}
