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
