namespace engine;

/// <summary>How a clip moves one node.</summary>
public sealed class AnimatorTrack
{
    public Node node = null!;
    public Keys? at;
    public Keys? scale;

    /// <summary>Degrees.</summary>
    public Keys? turn;

    /// <summary>1 or 0, held until the next key.</summary>
    public Keys? active;

    /// <summary>Pictures for the node's own sprite renderer.</summary>
    public FigureClip? frames;

    internal void apply(float time)
    {
        if (at != null)
            node.localPosition = at.eased(time);
        if (scale != null)
            node.localScale = scale.eased(time);
        if (turn != null)
            node.localRotation = turn.eased(time).x * Maths.Deg2Rad;
        if (active != null)
            node.active = active.held(time).x != 0;
        if (frames != null)
            node.require<SpriteRenderer>().sprite = frames.spriteAt(time);
    }
}
