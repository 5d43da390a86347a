namespace bake;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,

    /// <summary>A sine bent by a clashing overtone: bells, coins, blades.</summary>
    Bell,

    /// <summary>A sine bent by its own fourth harmonic: wooden bars and tines.</summary>
    Mallet,

    /// <summary>Noise in a band around the pitch.</summary>
    Noise,

    /// <summary>Noise below the pitch.</summary>
    Rumble,

    /// <summary>Noise above the pitch.</summary>
    Hiss,

    /// <summary>Scattered clicks in a band around the pitch: fire, rubble, sparks.</summary>
    Crackle,
}
