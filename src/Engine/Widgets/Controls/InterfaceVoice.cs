namespace engine;

/// <summary>Plays the controls' sounds from a node of its own, since a click often closes the control's window.</summary>
internal static class InterfaceVoice
{
    private static AudioSource? source;

    public static void play(AudioClip clip)
    {
        if (source == null)
            source = new Node(nameof(InterfaceVoice)) { outlivesScene = true }.add<AudioSource>();
        source.playOnce(clip);
    }
}
