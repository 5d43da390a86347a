namespace engine;

/// <summary>A baked sound or piece of music. Its samples are read when it is first heard, and let go afterwards.</summary>
public sealed class AudioClip : IContentValue<AudioClip>
{
    private static readonly Dictionary<string, AudioClip> loaded = [];

    private readonly Func<Stream> open;
    private readonly WeakReference<byte[]?> samples = new(null);

    public AudioClip(string name, Func<Stream> open)
    {
        (this.name, this.open) = (name, open);
        using var stream = open();
        header = WaveHeader.read(stream);
    }

    public string name { get; }
    public float seconds => (float)frameCount / Mixer.SampleRate;
    public bool loops => header.loopStart is not null;

    internal WaveHeader header { get; }
    internal int frameCount => header.frameCount;
    internal int loopStart => header.loopStart ?? 0;

    public static string file(string name) => $"sounds/{name}.wav";

    public static AudioClip? find(string name)
    {
        // Content is built on a worker too.
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out var clip))
                return clip;
            var path = Baked.path(file(name));
            return File.Exists(path) ? loaded[name] = new AudioClip(name, () => File.OpenRead(path)) : null;
        }
    }

    public static AudioClip read(Doc doc) => find(doc.text) ?? throw doc.error($"unknown sound '{doc.text}'");

    internal byte[] loadSamples()
    {
        if (samples.TryGetTarget(out var data))
            return data;
        using var stream = open();
        WaveHeader.read(stream);
        data = new byte[stream.Length - stream.Position];
        stream.ReadExactly(data);
        samples.SetTarget(data);
        return data;
    }
}
