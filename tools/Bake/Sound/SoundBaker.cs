/*
 * Plans one job for each sound or music entry; the rendering itself waits until the job's function
 * is run. Both kinds are looked up in a single call, so a sound and a music entry with the same
 * name raise an error instead of claiming the same output file.
 */
namespace bake;

/// <summary>Bakes <c>sound</c> recipes and <c>music</c> scores into WAV files. The two kinds share their names.</summary>
public sealed class SoundBaker : Baker
{
    private const string Effect = "sound";
    private const string Music = "music";

    public override string[] kinds => [Effect, Music];
    public override string sourceFolder => "Sound";

    public override IEnumerable<Job> plan(Sources sources) =>
        sources
            .named(Music, Effect)
            .Values.Select(entry => new Job(
                $"sound {entry.name}",
                [entry.doc],
                () => [new Output(AudioClip.file(entry.name), bake(entry))]
            ));

    public static byte[] bake(Entry entry) =>
        entry.kind == Music ? Performance.record(new Score(entry.doc)) : new Recipe(entry.doc).record();
}
