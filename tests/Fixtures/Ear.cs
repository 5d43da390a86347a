using workbench;

namespace tests;

/// <summary>Listens to the effects, with the music turned off, as the mixer puts them out after every step.</summary>
internal sealed class Ear
{
    private readonly short[] stretch = new short[Mixer.SampleRate / Time.frameRate * Mixer.Channels];
    private bool heard;

    public Ear(Driver game)
    {
        Mixer.setDecibels(AudioBus.Music, Mixer.MinDecibels);
        hush();
        game.stepped += () =>
        {
            bool was = heard;
            heard = listen();
            startedHearing = heard && !was;
        };
    }

    /// <summary>Whether the last step brought a sound out of silence.</summary>
    public bool startedHearing { get; private set; }

    /// <summary>The highest sample heard since the last hush.</summary>
    public int loudest { get; private set; }

    /// <summary>Lets what is still sounding finish, as if the world stood still meanwhile.</summary>
    public void hush()
    {
        for (int i = 0; i < 10 * Time.frameRate && listen(); i++) { }
        (heard, loudest) = (false, 0);
    }

    private bool listen()
    {
        Mixer.fill(stretch);
        int level = stretch.Max(sample => Math.Abs((int)sample));
        loudest = int.Max(loudest, level);
        return level > 0;
    }
}
