namespace engine;

/// <summary>Drawn from first to last; within a layer by order, then from the top of the screen down.</summary>
public enum SortingLayer
{
    Ground,
    Default,
    Character,

    /// <summary>This and the next lie over the screen filter, and so are never in the dark.</summary>
    Effect,
    Overlay,

    /// <summary>Seen only by the light camera.</summary>
    Light,
}
