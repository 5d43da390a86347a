namespace app.enemy.action;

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
