namespace app.gamemodel.action;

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
