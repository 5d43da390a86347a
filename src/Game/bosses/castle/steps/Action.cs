namespace app.enemy.queen.action;

/// <summary>A step of the Queen. Most act on one of her blades, in phases that follow each other.</summary>
public abstract class Action : EnemyAction
{
    /// <summary>Frames for a short flight to the next place.</summary>
    protected const float LerpTime = 30;

    /// <summary>Frames for which a blade then hangs there as a warning.</summary>
    protected const float IdleTime = 60;

    public EnemyQueen cachedQueen { get; set; } = null!;

    /// <summary>Frames since the present phase began.</summary>
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        cachedQueen = (EnemyQueen)cachedGameModel;
        timer = 0;
    }

    /// <summary>Spends this frame in a phase of that length. True at its end, with the timer ready for the next.</summary>
    protected bool spend(float frames)
    {
        timer += deltaTime;
        if (timer < frames)
            return false;
        timer = 0;
        return true;
    }

    /// <summary>Spends this frame on an eased flight. True on arrival.</summary>
    protected bool fly(GameModel blade, Vec2 from, Vec2 to, float frames)
    {
        bool hasArrived = spend(frames);
        blade.position = hasArrived ? to : Math.lerpSin(from, to, timer / frames);
        return hasArrived;
    }
}
