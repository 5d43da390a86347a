using System.Numerics;
using bake.art;
using StbImageSharp;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace bake;

/// <summary>
/// The library's own figure: each kind's picture copied texel for texel out of its figure's baked sheet, pivot and
/// borders too, one clip a kind under the kind's name. The library then loads these few pictures in place of every
/// monster's whole sheet.
/// </summary>
public static class LibrarySheet
{
    public const string Name = "library_pictures";

    public static string pictureOf(EnemyCategory kind) => $"{Name}:{kind}";

    /// <summary>The figure's files, from the picture that each kind shows.</summary>
    public static Output[] bake(IReadOnlyDictionary<EnemyCategory, Sprite> pictures)
    {
        var figure = new Figure(Name);
        Dictionary<Figure, ImageResult> sheets = [];
        var copies = pictures.Values.Distinct().ToDictionary(sprite => sprite, sprite => copy(sprite, sheets));
        var (sheet, sprites) = FigureBaker.lay(figure, copies.Values);
        foreach (var (kind, picture) in pictures)
            figure.clips.Add(new($"{kind}", false, [new(sprites[copies[picture].picture], 1)]));
        return FigureBaker.files(figure, sheet);
    }

    private static Cel copy(Sprite sprite, Dictionary<Figure, ImageResult> sheets)
    {
        if (!sheets.TryGetValue(sprite.figure, out var sheet))
        {
            var file = File.ReadAllBytes(Baked.path(Figure.sheetFile(sprite.figure.name)));
            sheets[sprite.figure] = sheet = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        // The sprite counts its rows from the sheet's top, the picture from its own bottom.
        var (left, bottom) = ((int)-sprite.pivot.x, (int)-sprite.pivot.y);
        var top = sprite.y + sprite.height - 1 + bottom;
        var picture = new Picture(left, bottom, sprite.width, sprite.height).fill(
            (x, y) =>
            {
                var at = ((top - y) * sheet.Width + sprite.x + x - left) * 4;
                var texel = sheet.Data.AsSpan(at, 4);
                return new Vector4(texel[0], texel[1], texel[2], texel[3]) / byte.MaxValue;
            }
        );
        // A picture too large for an entry is made smaller here by a whole factor, so that every entry shows its
        // pixels at one size instead of being shrunk by a fraction on the screen.
        var factor = (int)MathF.Ceiling(int.Max(sprite.width, sprite.height) / app.GUIEnemyLibrary.LargestPicture);
        return factor > 1 ? new Cel(picture.reduced(factor), 0) : new Cel(picture, 0, sprite.border);
    }
}
