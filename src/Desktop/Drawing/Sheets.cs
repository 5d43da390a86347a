using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace desktop;

/// <summary>Brings a figure's sheet onto the graphics device when it is first drawn, with premultiplied alpha.</summary>
internal sealed class Sheets(GraphicsDevice device)
{
    private const int BytesInPixel = 4;

    public Texture2D textureOf(Figure figure)
    {
        if (figure.stencil is not { } stencil)
            return (Texture2D)(figure.texture ??= load(figure));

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

    private Texture2D load(Figure figure)
    {
        var file = File.ReadAllBytes(Baked.path(Figure.sheetFile(figure.name)));
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        for (var i = 0; i < pixels.Length; i += BytesInPixel)
        for (var channel = 0; channel < 3; channel++)
            pixels[i + channel] = (byte)(pixels[i + channel] * pixels[i + 3] / byte.MaxValue);
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(pixels);
        return texture;
    }
}
