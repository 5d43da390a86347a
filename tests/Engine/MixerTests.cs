/*
 * Checks the samples that the Mixer puts out for sounds played by one AudioSource. Clips are built
 * in memory by clipOf and steady; listen then pulls output straight from the mixer, while
 * driver.step lets simulated time pass. Assertions look at sample levels or at isPlaying.
 */
using workbench;

namespace tests;

public sealed class MixerTests : IDisposable
{
    private const int Second = Mixer.SampleRate;

    private readonly Driver driver = new();
    private readonly AudioSource source = new Node("speaker").add<AudioSource>();

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// The clip gets a function and not a stream, so each opening reads the same bytes from the
    /// start.
    /// </summary>
    private static AudioClip clipOf(WaveHeader header, short[] samples)
    {
        var file = header.write(samples);
        return new AudioClip("test", () => new MemoryStream(file));
    }

    /// <summary>
    /// One second of a constant level, so that a heard sample shows directly what gain was applied.
    /// </summary>
    private static AudioClip steady(short level, int? loopStart = null) =>
        clipOf(new WaveHeader(1, false, Second, loopStart), [.. Enumerable.Repeat(level, Second)]);

    private static short[] listen(int frames = 1000)
    {
        var heard = new short[frames * Mixer.Channels];
        Mixer.fill(heard);
        return heard;
    }

    /// <summary>
    /// One second lasts 60 steps at pitch 1 and 30 at pitch 2, though the pitch is set after the
    /// sound started. The checks fall one step before the end and one after it.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    public void playingFollowsSimulatedTimeAndALaterPitch(float pitch, int frames)
    {
        source.playOnce(steady(1000));
        source.pitch = pitch;
        driver.step(frames - 1);
        Assert.True(source.isPlaying);
        driver.step(2);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Half volume turns 4000 into 2000, and -20 decibels is a tenth, 400. A setting of 40 raises
    /// the sound only as far as 8 decibels would: 4000 * 10^(8/20) is about 10047. The Music level
    /// must have no effect, as the sound plays on the Effects bus.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 2000)]
    [InlineData(1, -20, 400)]
    [InlineData(1, 40, 10047)]
    [InlineData(1, -80, 0)]
    public void volumeAndBusApplyToASoundAlreadyPlaying(float volume, float decibels, int expected)
    {
        source.playOnce(steady(4000));
        listen();
        source.volume = volume;
        Mixer.setDecibels(AudioBus.Effects, decibels);
        Mixer.setDecibels(AudioBus.Music, -30);
        Assert.InRange(listen()[^1], expected - 1, expected + 1);
    }

    [Fact]
    public void compressedStereoComesBackAndLoopsFromItsLoopStart()
    {
        const int Length = 5000;
        const int LoopStart = 1500;
        static short wave(int frame, int channel) => (short)(8000 * MathF.Sin(frame * (channel + 1) * 0.03f));
        short[] samples = [.. Enumerable.Range(0, Length * 2).Select(i => wave(i / 2, i % 2))];
        source.clip = clipOf(new WaveHeader(2, true, Length, LoopStart), samples);
        source.play();

        var heard = listen(3 * Length);
        for (var i = 100; i < heard.Length; i++)
        {
            // Samples alternate between two channels, so i / 2 is the frame. Past the end,
            // playback repeats the 3500 frames from 1500 on: frames 5000 and 8500 both sound like
            // frame 1500. The margin of 100 allows for loss in compression.
            var frame = i / 2 < Length ? i / 2 : LoopStart + (i / 2 - Length) % (Length - LoopStart);
            Assert.InRange(heard[i] - wave(frame, i % 2), -100, 100);
        }
        driver.step(120);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void manyLoudSoundsStayLoudBelowTheCeilingAndStoppingDoesNotClick()
    {
        const int Loud = 24000;
        // Fifteen sounds of 30000 add up to 450000, far beyond a short. The output must stay
        // between 24000 and 29203, one decibel under full scale.
        var underOneDecibel = (int)(short.MaxValue * MathF.Pow(10, -1 / 20f));
        for (var i = 0; i < 15; i++)
            source.playOnce(steady(30000));
        var heard = listen();
        Assert.InRange(heard.Min(), Loud, underOneDecibel);
        Assert.InRange(heard.Max(), Loud, underOneDecibel);

        // The source reads as stopped at once, but the mixer fades: the first sample is still loud
        // and the last is zero.
        source.stop();
        Assert.False(source.isPlaying);
        var fade = listen();
        Assert.True(fade[0] > Loud && fade[^1] == 0);
    }

    [Fact]
    public void anEffectOutlivesItsSourceAndALoopDoesNot()
    {
        source.clip = steady(5000, loopStart: 0);
        source.play();
        source.playOnce(steady(1000));
        // After half a second only the one-second effect at 1000 is left; with the loop still
        // running it would be 6000.
        source.node.destroy();
        driver.step(30);
        Assert.InRange(listen()[^1], 999, 1001);
    }
}
