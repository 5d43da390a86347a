namespace app.gamemodel.action;

/// <summary>Plays a clip, facing the actor's heading, and finishes when it has played through once.</summary>
public class PlayAnimation(int id, bool noAutoFinish = false, bool noFlip = false) : Action
{
    /// <summary>Played by name, a clip that is already running is not restarted.</summary>
    public PlayAnimation(string animationName, bool noAutoFinish = false, bool noFlip = false)
        : this(0, noAutoFinish, noFlip) => this.animationName = animationName;

    public string animationName { get; set; } = "";
    public int hashID { get; set; } = id;
    public bool noAutoFinish { get; set; } = noAutoFinish;
    public bool skipFirst { get; set; } = true;
    public bool noFlip { get; set; } = noFlip;

    /// <summary>Played instead of the actor's own animator.</summary>
    public Animator? targetAnimator { get; set; }

    public override void start()
    {
        base.start();
        if (targetAnimator != null)
            cachedAnimator = targetAnimator;
        cachedAnimator.enabled = true;
        updateHashID();
        if (hashID != 0)
            cachedAnimator.play(hashID);
        else
            cachedAnimator.play(animationName);
        skipFirst = true;
    }

    public override void update()
    {
        if (skipFirst)
            skipFirst = false;
        else if (!noAutoFinish && isAnimationFinished())
            isFinished = true;
    }

    /// <summary>Chooses the clip and the flip.</summary>
    protected virtual void updateHashID()
    {
        if (!noFlip)
            cachedGameModel.flipSplite(cachedGameModel.moveDirection is >= Math.PIDIV2 or < -Math.PIDIV2);
    }
}

/// <summary>Plays the view of a motion that matches the actor's four-way direction.</summary>
public class PlayAnimation3(AnimationTriple anim, bool noAutoFinish = false, bool updateDirection = false)
    : PlayAnimation(0, noAutoFinish)
{
    public AnimationTriple anim { get; set; } = anim;

    /// <summary>Follows a turn with the flip; the clip that is playing stays.</summary>
    public bool updateDirection { get; set; } = updateDirection;
    public GameModel.Direction dir { get; set; }

    public override void update()
    {
        base.update();
        if (updateDirection && dir != cachedGameModel.getDirection())
            updateHashID();
    }

    protected override void updateHashID()
    {
        dir = cachedGameModel.getDirection();
        hashID = anim.facing(dir);
        cachedGameModel.flipSplite(dir == GameModel.Direction.Left);
    }
}

/// <summary>Changes the speed of the actor's clips until its state or group ends.</summary>
public class MotionSpeed(float speed) : InstantAction
{
    public float speed { get; set; } = speed;

    public override void end() => cachedGameModel.motionSpeed = 1;

    protected override void run() => cachedGameModel.motionSpeed = speed;
}

/// <summary>Hides the actor's sprite, or shows it again.</summary>
public class HideSprite(bool flag = true) : Action
{
    public bool flag { get; set; } = flag;

    public override void update()
    {
        cachedGameModel.cachedSprite.orNone()?.enabled = !flag;
        isFinished = true;
    }
}
