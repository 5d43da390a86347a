using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace desktop;

/// <summary>
/// Keeps figures' sheets on the graphics device, with premultiplied alpha: those of a scene from its start, and any
/// other from when it is first drawn.
/// </summary>
internal sealed class Sheets(GraphicsDevice device)
{
    private const int BytesInPixel = 4;

    /// <summary>A smaller sheet takes little room, and is never let go.</summary>
    private const int PixelsInLargeSheet = 256 * 256;

    /// <summary>Enough to span the loading scene, so that what two places share is not read again.</summary>
    private const int ScenesKept = 2;

    private readonly Dictionary<Figure, int> largeSheetsLastWanted = [];
    private int scene;

    /// <summary>Reads whatever the new scene may show, so that nothing stalls a fight by appearing.</summary>
    public void prepareScene()
    {
        scene++;
        var figures = FigureSearch.inWorld();
        foreach (var (figure, lastWanted) in largeSheetsLastWanted)
            if (scene - lastWanted > ScenesKept && !figures.Contains(figure))
                release(figure);

        var missing = figures.Where(figure => figure is { texture: null, stencil: null }).ToArray();
        var images = new ImageResult[missing.Length];
        Parallel.For(0, missing.Length, i => images[i] = decode(missing[i]));
        foreach (var (figure, image) in missing.Zip(images))
            figure.texture = upload(image);
        foreach (var figure in figures)
            textureOf(figure);
    }

    public Texture2D textureOf(Figure figure) =>
        figure.stencil is { } stencil ? textureOf(figure, stencil) : textureFromFile(figure);

    private Texture2D textureFromFile(Figure figure)
    {
        var texture = (Texture2D)(figure.texture ??= upload(decode(figure)));
        if (texture.Width * texture.Height >= PixelsInLargeSheet)
            largeSheetsLastWanted[figure] = scene;
        return texture;
    }

    private void release(Figure figure)
    {
        ((Texture2D)figure.texture!).Dispose();
        figure.texture = null;
        largeSheetsLastWanted.Remove(figure);
    }

    private Texture2D textureOf(Figure figure, Stencil stencil)
    {
        var texture = (Texture2D)(figure.texture ??= blank(stencil.size));
        var (firstRow, rows) = stencil.changedRows.GetOffsetAndLength(stencil.size);
        if (rows > 0)
        {
            var pixels = new DeviceColor[rows * stencil.size];
            var opacity = stencil.opacity[(firstRow * stencil.size)..];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new DeviceColor(opacity[i], opacity[i], opacity[i], opacity[i]);
            texture.SetData(0, new Rectangle(0, firstRow, stencil.size, rows), pixels, 0, pixels.Length);
            stencil.markTaken();
        }
        return texture;
    }

    private Texture2D blank(int size)
    {
        var texture = new Texture2D(device, size, size);
        texture.SetData(new DeviceColor[size * size]);
        return texture;
    }

    private static ImageResult decode(Figure figure)
    {
        var file = File.ReadAllBytes(Baked.path(Figure.sheetFile(figure.name)));
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        for (var i = 0; i < pixels.Length; i += BytesInPixel)
        for (var channel = 0; channel < 3; channel++)
            pixels[i + channel] = (byte)(pixels[i + channel] * pixels[i + 3] / byte.MaxValue);
        return image;
    }

    private Texture2D upload(ImageResult image)
    {
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(image.Data);
        return texture;
    }
}
