/*
 * Plays a constant tone through Speaker into a wave file and checks how loud the recording gets
 * when the stream is starved again and again. The constructor points the sound library at a
 * settings file in a temporary folder, which has to happen before the test opens the speaker. The
 * recording is read back with WindowTests.samplesOf.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using desktop;
using Microsoft.Xna.Framework;
using workbench;

namespace tests;

/// <summary>The speaker on a sound device that records what it plays, in this process.</summary>
public sealed class SpeakerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ninedeep-").FullName;
    private readonly Driver driver = new();
    private readonly string recording;

    public SpeakerTests()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "sets the sound library's settings through the C library");
        recording = Path.Combine(folder, "heard.wav");
        var settings = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(
            settings,
            $"[general]\ndrivers=wave\nsample-type=int16\nchannels=stereo\nfrequency={Mixer.SampleRate}\n[wave]\nfile={recording}\n"
        );
        // The sound library reads the process's own environment, which the runtime's copy does not reach.
        setenv("ALSOFT_CONF", settings, 1);
        // A driver list in the environment would win over the drivers=wave line in the settings
        // file.
        unsetenv("ALSOFT_DRIVERS");
    }

    public void Dispose()
    {
        driver.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void aStreamThatRunsDryGoesOnNoLouderThanTheMixersCeiling()
    {
        const short Loud = 24000;
        var tone = new WaveHeader(1, false, Mixer.SampleRate, 0).write([.. Enumerable.Repeat(Loud, Mixer.SampleRate)]);
        var source = new Node("speaker").add<AudioSource>();
        source.clip = new AudioClip("tone", () => new MemoryStream(tone));
        source.play();
        // The block closes the speaker before the recording is read below.
        using (var speaker = Speaker.open())
        {
            Assert.NotNull(speaker);
            // Each time, the device plays out all it was given, and the stream goes on the moment that is seen.
            for (var dry = 0; dry < 5; dry++)
            {
                speaker.feed();
                var waiting = Stopwatch.StartNew();
                // Update runs at least once, then until no buffer is queued. The two seconds keep
                // a device that never drains from hanging the test.
                do FrameworkDispatcher.Update();
                while (speaker.buffersQueued > 0 && waiting.Elapsed < TimeSpan.FromSeconds(2));
            }
            speaker.feed();
            Thread.Sleep(300);
        }
        var heard = WindowTests.samplesOf(recording);
        // Without this lower check a silent recording would pass the next one. The tone is a
        // steady 24000, so a peak above 24010 can only come from the stops and restarts.
        Assert.Contains(heard, sample => sample >= Loud - 10);
        Assert.InRange(heard.Max(sample => int.Abs(sample)), 0, Loud + 10);
    }

    [DllImport("libc")]
    private static extern int setenv(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value,
        int overwrite
    );

    [DllImport("libc")]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
