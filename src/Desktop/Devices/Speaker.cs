using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace desktop;

/// <summary>Streams the engine's mix to the sound device as a single voice.</summary>
public sealed class Speaker : IDisposable
{
    private const int SamplesInBuffer = 512;

    /// <summary>About 70 ms: enough to ride out a frame at 30 a second, and too little to feel.</summary>
    private const int BuffersAhead = 6;

    /// <summary>
    /// About 23 ms. A device that runs out of the stream holds its last sample for up to 10 ms and then fades it out;
    /// what is submitted meanwhile plays on top of it, up to twice the mixer's ceiling. So the stream goes on after this
    /// much silence, by when the held sample has faded.
    /// </summary>
    private const int SilentBuffersAfterRunningDry = 2;

    private readonly DynamicSoundEffectInstance voice = new(Mixer.SampleRate, AudioChannels.Stereo);
    private readonly byte[] buffer = new byte[SamplesInBuffer * Mixer.Channels * sizeof(short)];

    /// <summary>None when the machine has no sound device.</summary>
    public static Speaker? open()
    {
        try
        {
            var speaker = new Speaker();
            // A device that resampled the mix would draw its curve through the samples and overshoot the mixer's
            // ceiling by up to 2 dB where effects pile up.
            if (Alc.runAt(Mixer.SampleRate) is not 0 and var rate && rate != Mixer.SampleRate)
                Console.Error.WriteLine(
                    $"The sound device runs at {rate} Hz, not {Mixer.SampleRate}: loud moments may crackle."
                );
            return speaker;
        }
        catch (NoAudioHardwareException)
        {
            Console.Error.WriteLine("No sound device was found: playing without sound.");
            return null;
        }
    }

    /// <summary>The buffers that the device has yet to play, as last counted by the window library.</summary>
    public int buffersQueued => voice.PendingBufferCount;

    public void feed()
    {
        var queued = voice.PendingBufferCount;
        if (queued == 0 && voice.State == SoundState.Playing)
        {
            Array.Clear(buffer);
            for (; queued < SilentBuffersAfterRunningDry; queued++)
                voice.SubmitBuffer(buffer);
        }
        for (; queued < BuffersAhead; queued++)
        {
            Mixer.fill(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()));
            voice.SubmitBuffer(buffer);
        }
        if (voice.State != SoundState.Playing)
            voice.Play();
    }

    public void Dispose() => voice.Dispose();
}
