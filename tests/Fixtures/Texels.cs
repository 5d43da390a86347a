using StbImageSharp;

namespace tests;

/// <summary>The pixels of a picture, read from its sheet's file.</summary>
public static class Texels
{
    /// <summary>Four bytes a pixel, rows from the top, a clear pixel as nothing at all.</summary>
    public static IEnumerable<byte> of(Sprite picture)
    {
        var sheet = sheetOf(picture);
        return Enumerable
            .Range(picture.y, picture.height)
            .SelectMany(row =>
                sheet.Data.AsSpan((row * sheet.Width + picture.x) * 4, picture.width * 4).ToArray().Chunk(4)
            )
            .SelectMany(texel => texel[3] == 0 ? new byte[4] : texel);
    }

    /// <summary>Around the pixels that hide what is behind them, leaving out glows and shadows; from the pivot, y up.</summary>
    public static Area solidPart(Sprite picture, byte opacity = 200)
    {
        var sheet = sheetOf(picture);
        var (left, bottom, right, top) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var row = 0; row < picture.height; row++)
        for (var column = 0; column < picture.width; column++)
        {
            if (sheet.Data[((picture.y + row) * sheet.Width + picture.x + column) * 4 + 3] < opacity)
                continue;
            var up = picture.height - 1 - row;
            (left, right) = (int.Min(left, column), int.Max(right, column + 1));
            (bottom, top) = (int.Min(bottom, up), int.Max(top, up + 1));
        }
        return new Area(left - picture.pivot.x, bottom - picture.pivot.y, right - left, top - bottom);
    }

    private static ImageResult sheetOf(Sprite picture) =>
        ImageResult.FromMemory(
            File.ReadAllBytes(Baked.path(Figure.sheetFile(picture.figure.name))),
            ColorComponents.RedGreenBlueAlpha
        );
}
