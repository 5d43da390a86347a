namespace app.gamemodel.action;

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
