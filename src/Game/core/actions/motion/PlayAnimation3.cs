namespace app.gamemodel.action;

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
