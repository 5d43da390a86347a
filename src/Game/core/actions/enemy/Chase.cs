namespace app.enemy.action;

/// <summary>Follows a path to the enemy's target point until it is within <c>r</c>; for ever when that is negative.</summary>
public class Chase(AnimationTriple animation, float r = -1, Func<bool>? customCondition = null)
    : FacingAction(animation)
{
    private const float PetPatience = 600;

    /// <summary>For an enemy that is drawn from the side only.</summary>
    public Chase(int animation, float r = -1, Func<bool>? customCondition = null)
        : this(new AnimationTriple(animation, animation, animation), r, customCondition) => singleAnimation = true;

    /// <summary>Squared.</summary>
    public float range { get; set; } = squaredRange(r);
    public bool singleAnimation { get; set; }
    public bool noAnimation { get; set; }

    /// <summary>Must also hold for the chase to end.</summary>
    public Func<bool>? customCondition { get; set; } = customCondition;
    public float timelimit { get; set; }

    protected override GameModel.Direction heading =>
        !singleAnimation ? base.heading
        : cachedEnemy.getDirection2() == GameModel.Direction2.Right ? GameModel.Direction.Right
        : GameModel.Direction.Left;

    public override void start()
    {
        base.start();
        timelimit = PetPatience;
    }

    public override void update()
    {
        faceIfTurned();
        cachedEnemy.chase();
        if (isWithin(range) && (customCondition == null || customCondition()))
            isFinished = true;

        if (cachedEnemy.isPet && cachedEnemy.petState == Enemy.PetState.Trace)
        {
            timelimit -= deltaTime;
            isFinished |= timelimit <= 0;
        }
    }

    protected override void play(AnimationTriple clips)
    {
        if (!noAnimation)
            base.play(clips);
    }
}
