namespace app;

/// <summary>A row of pictures. Content names a clip, for all its pictures, or lists them one by one.</summary>
public sealed class Pictures(Sprite[] sprites) : IContentValue<Pictures>
{
    public static readonly Pictures none = new([]);

    public int Length => sprites.Length;

    public Sprite this[int index] => sprites[index];

    public static Pictures read(Doc doc) =>
        new(
            doc.isList
                ? [.. doc.oneOrMany.Select(Sprite.read)]
                : [.. FigureClip.read(doc).frames.Select(frame => frame.sprite)]
        );
}
