namespace app.gamemodel.action;

/// <summary>A step that is finished by its first update but, kept <c>always</c>, can act again at an interval.</summary>
public abstract class RepeatingAction : Action
{
    public float timer { get; set; }

    /// <summary>Frames between two acts; 0 or less acts at every update.</summary>
    protected abstract float interval { get; }

    public sealed override void update()
    {
        isFinished = true;
        if (interval > 0)
        {
            timer -= deltaTime;
            if (timer > 0)
                return;
            timer += interval;
        }
        act();
    }

    protected abstract void act();
}
