namespace bake;

/// <summary>Something that a score can make sound.</summary>
internal interface IPlayable
{
    /// <summary>How much of it goes into the echo and the hall.</summary>
    float wetness { get; }

    float[] play(int pitch, float seconds);
}
