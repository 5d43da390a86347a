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

/// <summary>Hops along a path to the enemy's target point. Its phase carries over to the next start.</summary>
public class ChaseJump(AnimationTriple animation, AnimationTriple jump, float r = -1) : FacingAction(animation)
{
    private const float ReplanFrames = 60;
    private const float RestFrames = 6;

    private bool isJumping;
    private float timer;
    private float pathTimer;

    public AnimationTriple animJump { get; set; } = jump;

    /// <summary>Squared.</summary>
    public float range { get; set; } = squaredRange(r);

    public override void start()
    {
        // Planning turns the enemy, so it comes before the first view is chosen.
        ((Enemy)cachedGameModel).updatePathDestination();
        base.start();
    }

    public override void update()
    {
        pathTimer += deltaTime;
        if (pathTimer >= ReplanFrames)
        {
            pathTimer -= ReplanFrames;
            cachedEnemy.updatePathDestination();
        }

        if (isJumping)
            fly();
        else
            rest();
        isFinished |= isWithin(range);
    }

    private void fly()
    {
        cachedEnemy.moveDeltaDirection(cachedEnemy.moveDirection);
        cachedEnemy.updatePath();
        if (!isAnimationFinished())
            return;
        cachedEnemy.updatePathDirection();
        face();
        isJumping = false;
    }

    private void rest()
    {
        timer += deltaTime;
        if (timer < RestFrames)
            return;
        timer = 0;
        play(animJump);
        isJumping = true;
    }
}

/// <summary>Flies toward the enemy's target point, turning no faster than <c>angleSpeed</c>.</summary>
public class ChaseFlyer(float r = -1, float angleSpeed = 0.1f) : FacingAction(MultiAnimationHashes.Run)
{
    /// <summary>Squared.</summary>
    public float range { get; set; } = squaredRange(r);
    public float angleSpeed { get; set; } = angleSpeed;

    public override void update()
    {
        faceIfTurned();
        float bearing = (cachedEnemy.targetPos - cachedEnemy.position).angle;
        cachedEnemy.moveDirection = cachedEnemy.moveDirection.angleTowards(bearing, angleSpeed * deltaTime);
        cachedEnemy.moveDeltaDirection(cachedEnemy.moveDirection);
        isFinished |= isWithin(range);
    }
}
