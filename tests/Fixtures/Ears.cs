using app;
using app.manager;

namespace tests;

/// <summary>
/// Listens for some sounds in what the mixer puts out: their clips are swapped for two seconds of a steady level,
/// which stands out from the recordings of any other sounds, as they average out to next to nothing over a step.
/// Plays heard at once add up, so the level also tells how many there are.
/// </summary>
internal sealed class Ears : IDisposable
{
    private const short Level = 4000;

    private readonly (SEManager.SEWork sound, AudioClip? clip, float volume)[] kept;
    private readonly (float music, float effects) levels = (
        Mixer.getDecibels(AudioBus.Music),
        Mixer.getDecibels(AudioBus.Effects)
    );
    private int heard;

    public Ears(params SEManager.SEWork[] sounds)
    {
        kept = [.. sounds.Select(sound => (sound, sound.Resource, sound.Volume))];
        foreach (var sound in sounds)
            (sound.Resource, sound.Volume) = (steady, 1);
        Mixer.setDecibels(AudioBus.Music, Mixer.MinDecibels);
        Mixer.setDecibels(AudioBus.Effects, 0);
    }

    /// <summary>A sound of an actor's own, such as the hero's.</summary>
    public Ears(GameModel actor, OwnSound sound)
        : this(SEManager.lookUp(actor.SEData, sound.table, sound.id, actor.node)) { }

    /// <summary>A sound of the shared table.</summary>
    public Ears(SharedSound sound)
        : this(SEManager.lookUp(SEManager.Instance.Resource, sound.table, sound.id, SEManager.Instance.node)) { }

    /// <summary>Some of the common sounds.</summary>
    public Ears(params SEManager.SEType[] kinds)
        : this([.. kinds.Select(kind => SEManager.Instance.AudioResources[(int)kind])]) { }

    /// <summary>Whether the sounds are in the next step's worth of what is heard.</summary>
    public bool hear() => listen() > 0;

    /// <summary>Whether a play starts in the next step: more of them are heard than in the step listened to before.</summary>
    public bool began()
    {
        int before = heard;
        return listen() > before;
    }

    public void Dispose()
    {
        foreach (var (sound, clip, volume) in kept)
            (sound.Resource, sound.Volume) = (clip, volume);
        Mixer.setDecibels(AudioBus.Music, levels.music);
        Mixer.setDecibels(AudioBus.Effects, levels.effects);
    }

    /// <summary>How many plays of the sounds are in the next step's worth of what is heard.</summary>
    private int listen()
    {
        var samples = new short[Mixer.SampleRate / Time.frameRate * Mixer.Channels];
        Mixer.fill(samples);
        return heard = (int)double.Round(samples.Average(sample => (double)sample) / Level);
    }

    private static readonly AudioClip steady = new(
        "steady",
        () =>
            new MemoryStream(
                new WaveHeader(1, false, 2 * Mixer.SampleRate, loopStart: null).write([
                    .. Enumerable.Repeat(Level, 2 * Mixer.SampleRate),
                ])
            )
    );
}
