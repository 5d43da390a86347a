namespace bake;

/// <summary>A <c>music</c> entry: sections, the bands that play them, and the form that puts them in order.</summary>
internal sealed class Score
{
    private readonly Dictionary<string, Section> sections;
    private readonly Dictionary<string, Part[]> bands;

    public Score(Doc doc)
    {
        doc.allowOnly("key", "tempo", "beats", "swing", "echo", "hall", "level", "sections", "bands", "once", "loop");
        this.doc = doc;
        key = new Key(doc.require("key"));
        beatSeconds = 60 / doc.require("tempo").between(30, 400);
        beats = (int)(doc["beats"]?.between(2, 12) ?? 4);
        swing = doc["swing"]?.between(0, 1) ?? 0;
        echo = doc["echo"]?.between(0, 0.6f) ?? 0.2f;
        hallSeconds = doc["hall"]?.between(0.2f, 4) ?? 1.4f;
        level = doc["level"]?.between(-40, 20) ?? 0;

        sections = doc.require("sections")
            .pairs.ToDictionary(pair => pair.key, pair => new Section(pair.value, key, beats));
        bands = doc.require("bands")
            .pairs.ToDictionary(
                pair => pair.key,
                pair => pair.value.oneOrMany.Select(part => new Part(part, beats)).ToArray()
            );
        once = readForm(doc["once"]);
        loop = readForm(doc["loop"]);
        if (once.Length + loop.Length == 0)
            throw doc.error("a score needs a form: 'once', 'loop' or both");

        var pitches = sections.Values.SelectMany(section => section.tune).Select(note => note.pitch);
        tuneMiddle = pitches.DefaultIfEmpty().Average();
    }

    public Doc doc { get; }
    public Key key { get; }
    public double beatSeconds { get; }
    public int beats { get; }

    /// <summary>0 plays eighths evenly, 1 as the first and last of a triplet.</summary>
    public float swing { get; }
    public float echo { get; }
    public float hallSeconds { get; }
    public float level { get; }

    /// <summary>The average pitch of the tunes, by which each instrument picks its octave.</summary>
    public double tuneMiddle { get; }

    /// <summary>Played first: an introduction, or the whole of a jingle.</summary>
    public Passage[] once { get; }
    public Passage[] loop { get; }

    private Passage[] readForm(Doc? form) =>
        form is null
            ? []
            : Array.ConvertAll(
                new Words(form).plain,
                word =>
                    word.Split('/') is [var section, var players]
                        ? new Passage(
                            form.choose("section", section, sections),
                            [.. players.Split('+').SelectMany(band => form.choose("band", band, bands))]
                        )
                        : throw form.error($"'{word}' should be a section and its bands, like 'A/rhythm+lead'")
            );
}
