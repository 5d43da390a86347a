namespace engine;

/// <summary>How a tween spreads its change over its duration.</summary>
public enum Ease
{
    Linear,
    SineIn,
    SineOut,
    SineInOut,
    QuadIn,
    QuadOut,
}
