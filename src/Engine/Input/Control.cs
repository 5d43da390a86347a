namespace engine;

/// <summary>The named buttons of the input map.</summary>
public enum Control
{
    None,
    Submit,
    Cancel,
    Pause,
    Map,
    X,
    Y,
    A,
    B,
    LB,
    RB,
    SL,
}
