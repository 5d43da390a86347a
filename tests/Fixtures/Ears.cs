using app;
using app.manager;

namespace tests;

/// <summary>
/// Listens for one sound in what the mixer puts out: its clip is swapped for two seconds of a steady level, which
/// stands out from the recordings of any other sounds, as they average out to next to nothing over a step.
/// </summary>
internal sealed class Ears : IDisposable
{
    private const short Level = 4000;

    private readonly SEManager.SEWork sound;
    private readonly (AudioClip? clip, float volume) kept;
    private readonly (float music, float effects) levels = (
        Mixer.getDecibels(AudioBus.Music),
        Mixer.getDecibels(AudioBus.Effects)
    );

    public Ears(SEManager.SEWork sound)
    {
        this.sound = sound;
        kept = (sound.Resource, sound.Volume);
        (sound.Resource, sound.Volume) = (steady, 1);
        Mixer.setDecibels(AudioBus.Music, Mixer.MinDecibels);
        Mixer.setDecibels(AudioBus.Effects, 0);
    }

    /// <summary>A sound of the hero's own.</summary>
    public Ears(Player hero, OwnSound sound)
        : this(SEManager.lookUp(hero.SEData, sound.table, sound.id, hero.node)) { }

    /// <summary>One of the common sounds.</summary>
    public Ears(SEManager.SEType kind)
        : this(SEManager.Instance.AudioResources[(int)kind]) { }

    /// <summary>Whether the sound is in the next step's worth of what is heard.</summary>
    public bool hear()
    {
        var samples = new short[Mixer.SampleRate / Time.frameRate * Mixer.Channels];
        Mixer.fill(samples);
        return samples.Average(sample => (double)sample) > Level / 2;
    }

    public void Dispose()
    {
        (sound.Resource, sound.Volume) = kept;
        Mixer.setDecibels(AudioBus.Music, levels.music);
        Mixer.setDecibels(AudioBus.Effects, levels.effects);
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
