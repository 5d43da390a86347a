namespace app;

/// <summary>The tiles whose pictures are a figure's clips of one name and a suffix, all of one kind.</summary>
public sealed class TileFamily
{
    /// <summary>Plain pictures for each varied one in <see cref="scattered"/>.</summary>
    private const int PlainShare = 2;

    public Figure Figure = null!;
    public string Name = "";
    public CustomTile.TileAttribute Attribute = CustomTile.TileAttribute.Ground;
    public ColliderType Collider;
    public bool Lighting;

    public CustomTile? tile(string suffix) =>
        Figure.findClip(Name + suffix) is { } picture
            ? new CustomTile
            {
                name = picture.name,
                picture = picture,
                collider = Collider,
                Attribute = Attribute,
                Lighting = Lighting,
            }
            : null;

    /// <summary>The tiles numbered from 1.</summary>
    public List<CustomTile> variants()
    {
        var found = new List<CustomTile>();
        while (tile($"{found.Count + 1}") is { } next)
            found.Add(next);
        return found;
    }

    /// <summary>The tile without a suffix, which here and there looks like one of the variants.</summary>
    public CustomTile? scattered()
    {
        var plain = tile("");
        plain?.alternatives = [
            .. variants().SelectMany(each => Enumerable.Repeat(plain.picture!, PlainShare).Append(each.picture!)),
        ];
        return plain;
    }
}
