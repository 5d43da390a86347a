/*
 * Starts a particle effect by id and keeps the returned handle, so that a waiting step finishes
 * once playback has stopped; without waitFinish the step is already finished when start returns.
 */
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
        // Stopping goes by id, not through the handle, so vfx may be null here.
        if (autoStop)
            cachedGameModel.stopEffect(id);
        vfx = null;
    }
}
