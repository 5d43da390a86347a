/*
 * Plans one job for each figure that draws something, and bakes it into a PNG sheet and a clip
 * file. A job has its design draw the reels, packs their distinct pictures with lay, then builds
 * clips whose frames point to the packed sprites. The sheet must be laid before the clips are
 * made, because they look up their sprites by picture.
 */
using StbImageWriteSharp;

namespace bake.art;

/// <summary>Bakes each figure entry into a packed sheet of pictures and its list of clips.</summary>
public sealed class FigureBaker : Baker
{
    private const string PaletteKind = "palette";
    private const int Gutter = 1;

    public override string[] kinds => [Design.Kind, PaletteKind];
    public override string sourceFolder => "Art";

    public override IEnumerable<Job> plan(Sources sources) =>
        designs(sources).Select(design => new Job($"{Design.Kind} {design.name}", design.inputs, () => bake(design)));

    internal static IEnumerable<Design> designs(Sources sources)
    {
        var figures = sources.named(Design.Kind);
        Doc[] palettes = [.. sources.ofKind(PaletteKind).Select(entry => entry.doc)];
        // Each design gets all the entries, including those that aren't drawn themselves, since it
        // may extend them or borrow their moves.
        return figures.Values.Select(entry => new Design(entry, figures, palettes)).Where(design => design.isDrawn);
    }

    internal static byte[] encode(Picture picture)
    {
        var png = new MemoryStream();
        new ImageWriter().WritePng(
            picture.toRgba(),
            picture.width,
            picture.height,
            ColorComponents.RedGreenBlueAlpha,
            png
        );
        return png.ToArray();
    }

    /// <summary>
    /// Packs pictures onto one sheet, in rows, the tallest first and a gutter apart, and adds them to the figure as
    /// its sprites. Returns the sheet and each picture's sprite.
    /// </summary>
    internal static (Picture sheet, Dictionary<Picture, Sprite> sprites) lay(Figure figure, IEnumerable<Cel> distinct)
    {
        // Needs at least one cel, and each picture once: the sprites are keyed by picture. Sorting
        // by height keeps pictures of like height in the same row, which wastes less space.
        List<Cel> cels = [.. distinct.OrderByDescending(cel => cel.picture.height)];
        int area = cels.Sum(cel => (cel.picture.width + Gutter) * (cel.picture.height + Gutter));
        // Aims for a roughly square sheet, but never narrower than the widest picture, which must
        // fit in a row.
        int width = int.Max((int)MathF.Sqrt(area), cels.Max(cel => cel.picture.width));
        Dictionary<Picture, Sprite> sprites = [];
        int x = 0,
            y = 0,
            height = 0;
        foreach (var (picture, _, border) in cels)
        {
            // Here height is the lowest edge used so far, so the new row starts one gutter below
            // everything placed.
            if (x + picture.width > width)
                (x, y) = (0, height + Gutter);
            // The point is where the figure's origin lies from the picture's lower left corner: a
            // left of -8 gives 8. It keeps trimmed frames of different sizes aligned.
            sprites[picture] = new(
                figure,
                x,
                y,
                picture.width,
                picture.height,
                new(-picture.left, -picture.bottom),
                border
            );
            x += picture.width + Gutter;
            height = int.Max(height, y + picture.height);
        }

        var sheet = new Picture(0, 0, width, height);
        // Sprites count y down from the top, pictures count up from the bottom. On a sheet 20
        // high, a picture 8 high at y 0 gets its lower edge at 12. Subtracting left and bottom
        // cancels the picture's own offset.
        foreach (var (picture, sprite) in sprites)
            sheet.draw(picture, sprite.x - picture.left, height - sprite.y - picture.height - picture.bottom);
        figure.sprites.AddRange(sprites.Values);
        return (sheet, sprites);
    }

    /// <summary>The sheet and the list of sprites and clips, as the game reads them.</summary>
    internal static Output[] files(Figure figure, Picture sheet) =>
        [new(Figure.sheetFile(figure.name), encode(sheet)), new(Figure.clipsFile(figure.name), figure.pack())];

    private static Output[] bake(Design design)
    {
        var reels = design.draw();
        var figure = new Figure(design.name);
        // Frames that share a picture share a sprite, and the first cel with that picture sets its
        // border.
        var (sheet, sprites) = lay(figure, reels.Values.SelectMany(reel => reel.cels).DistinctBy(cel => cel.picture));
        foreach (var (name, reel) in reels)
            figure.clips.Add(
                new(
                    name,
                    reel.loops,
                    [.. reel.cels.Select(cel => new FigureClip.Frame(sprites[cel.picture], cel.duration))]
                )
            );
        return files(figure, sheet);
    }
}
