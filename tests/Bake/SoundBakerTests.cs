/*
 * Bakes sounds and music from YAML and checks either the refusal or what is heard. Listening goes
 * through an AudioSource and the Mixer, so the samples compared are those after decoding and
 * mixing. Pitches, loudness and the repeat of the loop are then measured on them.
 */
using bake;
using workbench;

namespace tests;

public sealed class SoundBakerTests : IDisposable
{
    private const string Score = """
        music test:
          key: A minor
          tempo: 120
          echo: 0
          hall: 0.2
          sections: { A: { chords: i V, tune: 1-35 7#--- } }
          bands: { solo: [flute tune] }
          loop: A/solo
        """;

    private readonly Driver driver = new();

    public void Dispose() => driver.Dispose();

    private static byte[] record(string yaml) => SoundBaker.bake(Entry.parse(yaml, "test.yaml").Single());

    private float[] listenTo(string yaml, float seconds)
    {
        var file = record(yaml);
        var source = new Node("speaker").add<AudioSource>();
        source.clip = new AudioClip("test", () => new MemoryStream(file));
        source.play();
        var heard = new short[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        Mixer.fill(heard);
        source.stop();
        driver.step(60);
        // Keeps the first channel of each frame and scales its 16-bit samples to between -1 and 1.
        return [.. heard.Chunk(Mixer.Channels).Select(frame => frame[0] / 32768f)];
    }

    private static float[] between(float[] sound, double from, double to) =>
        sound[(int)(from * Mixer.SampleRate)..(int)(to * Mixer.SampleRate)];

    /// <summary>
    /// The root mean square, in which the positive and negative halves of a wave do not cancel out.
    /// </summary>
    private static double strength(IEnumerable<float> sound) => double.Sqrt(sound.Average(sample => sample * sample));

    [Theory]
    [InlineData("[sine 440 0.1 vol=0]", "silent")]
    [InlineData("[noise 900 0.02, {level: 12}]", "clips")]
    [InlineData("[kazoo 440 0.1]", "unknown wave 'kazoo'")]
    [InlineData("[sine 440 0.1 volume=2]", "unknown option 'volume'")]
    [InlineData("[sine H4 0.1]", "'H4' is not a number")]
    [InlineData("[sine 440 0.1 attack=1]", "not between")]
    public void aBadRecipeIsRefused(string recipe, string cause) =>
        Assert.Contains(cause, Assert.Throws<ContentException>(() => record($"sound test: {recipe}")).cause);

    [Theory]
    [InlineData("1-35 7#---", "1-35", 6, "1 bars and its chords 2")]
    [InlineData("1-35", "1-35-", 6, "5 steps")]
    [InlineData("1-35", "1-x5", 6, "'x' has no meaning")]
    [InlineData("i V", "i W", 6, "'W' is not a chord")]
    [InlineData("flute", "kazoo", 7, "unknown instrument")]
    [InlineData("A/solo", "B/solo", 8, "unknown section 'B'")]
    [InlineData("flute tune", "flute .", 2, "silent")]
    [InlineData("echo: 0", "level: 20", 2, "clips")]
    public void aBadScoreIsRefusedAtItsLine(string right, string wrong, int line, string cause)
    {
        var fault = Assert.Throws<ContentException>(() => record(Score.Replace(right, wrong)));
        Assert.Contains(cause, fault.cause);
        Assert.Equal(line, fault.line);
    }

    [Fact]
    public void effectsComeOutEquallyLoud()
    {
        // The written volumes are 0.05 and 4, yet the results may differ by no more than a tenth,
        // so baking has to level them. Only the held 0.2 seconds are compared.
        var faint = listenTo("sound a: sine 700 0.3 hold=0.2 vol=0.05", 0.2f);
        var harsh = listenTo("sound b: [saw 500 0.3 hold=0.2 vol=4, noise 3000 0.3 hold=0.2]", 0.2f);
        Assert.InRange(strength(faint) / strength(harsh), 0.9, 1.1);
    }

    [Fact]
    public void aTuneSoundsAtItsPitchesAndEveryRoundOfTheLoopIsTheSame()
    {
        var heard = listenTo(Score, 12);
        // Eight steps fill the 4-second round, half a second each: 1 starts at 0, 3 at 1, 5 at 1.5
        // and 7# at 2.
        foreach (var (start, hertz) in ((double, double)[])[(0, 440), (1, 523), (1.5, 659), (2, 831)])
        {
            var note = between(heard, start + 0.2, start + 0.45);
            // Counts upward zero crossings, one a cycle, in a quarter of a second. At 440 Hz that
            // is 110, times 4; a miscount by one shifts the result by 4 Hz, within the 2 percent
            // allowed.
            var cycles = note.Zip(note.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
            Assert.InRange(cycles * 4 / hertz, 0.98, 1.02);
        }

        // Whole rounds are compared from the second on, because the first starts out of silence
        // with no echo of a round before it. Of the first round, only the last second is compared.
        var (second, third) = (between(heard, 4, 8), between(heard, 8, 12));
        Assert.True(strength(second.Zip(third, (a, b) => a - b)) < strength(second) / 30);
        Assert.True(strength(between(heard, 3, 4).Zip(between(heard, 7, 8), (a, b) => a - b)) < strength(second) / 30);
    }
}
