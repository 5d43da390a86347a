namespace engine;

/// <summary>A run of pictures, each shown for some game frames. Content names it "figure:Clip", or "figure" for the first.</summary>
public sealed class FigureClip(string name, bool loops, FigureClip.Frame[] frames) : IContentValue<FigureClip>
{
    public readonly record struct Frame(Sprite sprite, float duration);

    public string name { get; } = name;
    public bool loops { get; } = loops;
    public Frame[] frames { get; } = frames;
    public float length { get; } = frames.Sum(frame => frame.duration);

    /// <summary>The picture shown after some game frames. A clip that does not loop holds its last.</summary>
    public Sprite spriteAt(float time)
    {
        if (loops && length > 0)
            time %= length;
        foreach (var frame in frames)
            if ((time -= frame.duration) < 0)
                return frame.sprite;
        return frames[^1].sprite;
    }

    public static FigureClip read(Doc doc)
    {
        var names = doc.text.Split(':');
        var figure = Figure.find(names[0]) ?? throw doc.error($"unknown figure '{names[0]}'");
        if (names.Length == 1)
            return figure.clips[0];
        return figure.findClip(names[1]) ?? throw doc.error($"figure '{names[0]}' has no clip '{names[1]}'");
    }
}
