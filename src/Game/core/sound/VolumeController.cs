namespace app;

/// <summary>Measures how far the player is from a source of sound.</summary>
public sealed class VolumeController : Component
{
    private const float Earshot = 5 * GameDef.BlockSizeF;

    /// <summary>From 0 beside the source to 1 out of earshot.</summary>
    public float distanceRate { get; private set; }

    protected override void onFrame()
    {
        if (GameManager.player != null)
            distanceRate = (GameManager.player.position.lengthXY(node.position) / Earshot).min(1);
    }
}
