namespace engine;

/// <summary>The two groups of sounds whose volume the player sets.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
