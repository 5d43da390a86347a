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
