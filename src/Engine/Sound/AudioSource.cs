namespace engine;

/// <summary>Plays clips. Its volume and pitch also apply to what it has already started.</summary>
[Shorthand(nameof(clip))]
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public AudioBus bus = AudioBus.Effects;
    public float volume = 1;
    public float pitch = 1;
    public bool playOnActivate;

    /// <summary>For callers that share out a set of sources: 0 is the most important, 256 the least.</summary>
    public int priority = 128;

    /// <summary>Follows from simulated time and the clips' lengths, whether or not anything is heard.</summary>
    public bool isPlaying => Mixer.isPlaying(this);

    /// <summary>Stops what is playing and starts <see cref="clip"/>, which repeats if it was made as a loop.</summary>
    public void play()
    {
        stop();
        if (clip is not null)
            Mixer.start(this, clip, clip.loops);
    }

    /// <summary>Plays a sound once, over whatever is playing, and leaves <see cref="clip"/> as it is.</summary>
    public void playOnce(AudioClip sound) => Mixer.start(this, sound, repeats: false);

    public void stop() => Mixer.stop(this);

    protected override void onActivate()
    {
        if (playOnActivate)
            play();
    }

    protected override void onDeactivate() => Mixer.release(this);
}
