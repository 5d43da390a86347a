namespace app;

public partial class Player
{
    /// <summary>After a guard press, the frames in which another one spoils the timing.</summary>
    private const float JustGuardWindow = 20;

    /// <summary>The first part of the window, in which a hit is turned back.</summary>
    private const float JustGuardFrames = 10;

    public float justGuardFrame { get; private set; }
    public bool justGuardDisabled { get; private set; }

    /// <summary>The hits that the shield has taken.</summary>
    public int guardCount { get; set; }
    public bool isGuardEnabled => mp >= MPBlock;

    private bool isJustGuardOpen =>
        justGuardFrame >= JustGuardWindow - JustGuardFrames && !justGuardDisabled && !isTutorial;

    public bool checkGuard()
    {
        if (!input.isGuard)
            return false;
        if (input.isGuardTrigger)
        {
            if (justGuardFrame <= 0)
                justGuardFrame = JustGuardWindow;
            else
                justGuardDisabled = true;
        }
        if (isGuardEnabled)
            setState(State.Guard);
        return isGuardEnabled;
    }

    private void updateGuard()
    {
        if (!input.isGuard || !isGuardEnabled)
            setState(input.isMoved ? State.Run : State.Wait);
    }

    private void updateJustGuard()
    {
        if (justGuardFrame > 0 && (justGuardFrame -= deltaTime) <= 0)
            justGuardDisabled = false;
    }

    private void updateGuardSprite()
    {
        if (isState(State.Guard))
        {
            if (!GuardAnimation.isPlay)
                GuardAnimation.play();
            GuardAnimation.node.rotation = moveDirection;
        }
        else if (GuardAnimation.isPlay)
            GuardAnimation.stop();
    }
}
