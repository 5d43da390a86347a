namespace app.gamemodel.action;

/// <summary>Plays one of the actor's particle effects; <c>autoStop</c> stops it when the state or group ends.</summary>
public class RequestEffect(int i, bool autoStop = false, bool isPlayOnly = false, bool waitFinish = false) : Action
{
    public int id { get; set; } = i;
    public bool autoStop { get; set; } = autoStop;
    public bool isPlayOnly { get; set; } = isPlayOnly;
    public bool waitFinish { get; set; } = waitFinish;
    public ParticleSystem? vfx { get; set; }

    public override void start()
    {
        base.start();
        vfx = cachedGameModel.requestEffect(id, playOnly: isPlayOnly);
        isFinished |= !waitFinish;
    }

    public override void update() => isFinished |= vfx != null && !vfx.isPlaying;

    public override void end()
    {
        if (autoStop)
            cachedGameModel.stopEffect(id);
        vfx = null;
    }
}

/// <summary>Stops one of the actor's particle effects.</summary>
public class StopEffect(int id) : InstantAction
{
    public int id { get; set; } = id;

    protected override void run() => cachedGameModel.stopEffect(id);
}

/// <summary>Switches a sub-object on at an offset from the actor's centre that turns with its heading.</summary>
public class ActivateObject(int id, Vec2 offset = default) : Action
{
    public int id { get; set; } = id;
    public Vec2 offset { get; set; } = offset;

    public override void update()
    {
        cachedGameModel.activateObject(id, cachedGameModel.cog + offset.rotated(cachedGameModel.moveDirection));
        isFinished = true;
    }
}

/// <summary>Shows one of the actor's sprite animations, turned to its heading.</summary>
public class RequestSpriteAnimation(int i, int table = 0, float xOffset = 0, float offset = 0, bool withScale = false)
    : InstantAction
{
    public int id { get; set; } = i;
    public int table { get; set; } = table;

    /// <summary>The distance from the actor's centre.</summary>
    public float xOffset { get; set; } = xOffset;

    /// <summary>An angle added to the heading.</summary>
    public float offset { get; set; } = offset;

    /// <summary>Restores the full size of an animation that was shrunk away.</summary>
    public bool withScale { get; set; } = withScale;

    protected override void run()
    {
        float rotation = cachedGameModel.moveDirection + offset;
        if (withScale)
            cachedGameModel.requestSpriteAnimationWithScale(id, rotation, xOffset, table, 1);
        else
            cachedGameModel.requestSpriteAnimation(id, rotation, xOffset, table);
    }
}

/// <summary>Hides one of the actor's sprite animations; <c>withScale</c> shrinks it away first.</summary>
public class StopSpriteAnimation(int id, bool withScale = false) : InstantAction
{
    public int id { get; set; } = id;
    public bool withScale { get; set; } = withScale;

    protected override void run()
    {
        if (withScale)
            cachedGameModel.autoStopSpriteAnimation(id);
        else
            cachedGameModel.stopSpriteAnimation(id);
    }
}
