namespace engine;

/// <summary>
/// One playing of a clip. It keeps two places: the simulated one, which the game sees, and the one that
/// has been mixed, which follows the sound device and may be a little ahead or behind.
/// </summary>
internal sealed class Voice
{
    private const float LingerSeconds = 0.25f;

    // A jump in gain is heard as a click, so the gain glides: from 1 to 0 in 5 ms.
    private const float GainGlide = 1 / (0.005f * Mixer.SampleRate);

    private readonly WaveReader reader = new();
    private AudioSource? source;
    private AudioClip clip = null!;
    private bool repeats;
    private float secondsPlayed;
    private float lingerLeft;
    private float volume;
    private float pitch;
    private float? gain;
    private double cursor;

    public AudioBus bus { get; private set; }

    public bool belongsTo(AudioSource other) => ReferenceEquals(source, other);

    public void start(AudioSource owner, AudioClip sound, bool repeats)
    {
        (source, clip, bus) = (owner, sound, owner.bus);
        this.repeats = repeats;
        cursor = secondsPlayed = 0;
        lingerLeft = LingerSeconds;
        gain = null;
    }

    public void stop()
    {
        source = null;
        volume = 0;
    }

    /// <summary>Parts from a source that is going. An effect rings out, so that a click that ends a scene is heard.</summary>
    public void release()
    {
        followSource();
        if (repeats || bus == AudioBus.Music || pitch <= 0)
            stop();
        else
            (source, lingerLeft) = (null, lingerLeft + (clip.seconds - secondsPlayed) / pitch);
    }

    /// <summary>Moves the simulated place. False once the device too has had time to play the voice out.</summary>
    public bool advance(float seconds)
    {
        if (source is { isDestroyed: true })
            release();
        if (source is null)
        {
            lingerLeft -= seconds;
            if (lingerLeft > 0)
                return true;
            reader.close();
            return false;
        }

        followSource();
        secondsPlayed += seconds * pitch;
        if (!repeats && secondsPlayed >= clip.seconds)
            source = null;
        return true;
    }

    public void addTo(Span<float> mix, float busGain)
    {
        followSource();
        if (pitch <= 0)
            return;
        if (gain is null)
            reader.open(clip);

        var target = volume * busGain;
        var level = gain ?? target;
        for (var i = 0; i < mix.Length && cursor < clip.frameCount; i += Mixer.Channels)
        {
            level += float.Clamp(target - level, -GainGlide, GainGlide);
            var (left, right) = sampleAtCursor();
            mix[i] += left * level;
            mix[i + 1] += right * level;
            cursor += pitch;
            if (repeats && cursor >= clip.frameCount)
                cursor -= clip.frameCount - clip.loopStart;
        }
        gain = level;
    }

    (float left, float right) sampleAtCursor()
    {
        var frame = (int)cursor;
        var here = reader.read(frame);
        var fraction = (float)(cursor - frame);
        if (fraction == 0 || frame + 1 == clip.frameCount)
            return here;
        var next = reader.read(frame + 1);
        return (float.Lerp(here.left, next.left, fraction), float.Lerp(here.right, next.right, fraction));
    }

    private void followSource()
    {
        if (source is not null)
            (volume, pitch) = (float.Clamp(source.volume, 0, 1), MathF.Max(source.pitch, 0));
    }
}
