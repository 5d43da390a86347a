namespace app.enemy.action;

/// <summary>A step of an enemy.</summary>
public abstract class Action : character.action.Action
{
    public Enemy cachedEnemy { get; set; } = null!;

    public override void start()
    {
        base.start();
        cachedEnemy = (cachedGameModel as Enemy)!;
    }

    /// <summary>A range for <see cref="isWithin"/>; a negative one is never reached.</summary>
    protected static float squaredRange(float r) => r < 0 ? -1 : r.sq();

    protected bool isWithin(float squaredRange) =>
        cachedEnemy.position.lengthXYSq(cachedEnemy.targetPos) <= squaredRange;
}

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
