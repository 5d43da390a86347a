using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace desktop;

/// <summary>Streams the engine's mix to the sound device as a single voice.</summary>
internal sealed class Speaker : IDisposable
{
    private const int SamplesInBuffer = 512;

    /// <summary>About 70 ms: enough to ride out a frame at 30 a second, and too little to feel.</summary>
    private const int BuffersAhead = 6;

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

    public void feed()
    {
        for (var queued = voice.PendingBufferCount; queued < BuffersAhead; queued++)
        {
            Mixer.fill(MemoryMarshal.Cast<byte, short>(buffer.AsSpan()));
            voice.SubmitBuffer(buffer);
        }
        if (voice.State != SoundState.Playing)
            voice.Play();
    }

    public void Dispose() => voice.Dispose();
}
