namespace engine;

/// <summary>A white sheet that is painted while the game runs, of which only the opacity is kept. Rows go top down.</summary>
public sealed class Stencil
{
    private readonly byte[] pixels;

    public Stencil(string name, int size, bool isSmooth = false)
    {
        (this.size, this.isSmooth) = (size, isSmooth);
        pixels = new byte[size * size];
        figure = new Figure(name) { stencil = this };
    }

    public Figure figure { get; }
    public int size { get; }

    /// <summary>Whether it is blurred, not blocky, when enlarged.</summary>
    public bool isSmooth { get; }

    public ReadOnlySpan<byte> opacity => pixels;

    /// <summary>The rows painted since the renderer last took them.</summary>
    public Range changedRows { get; private set; }

    /// <summary>A round picture with its pivot in the middle; the opacity follows from the distance, 1 at the rim.</summary>
    public static Sprite disc(string name, int size, Func<float, float> opacityAt)
    {
        var stencil = new Stencil(name, size, isSmooth: true);
        var middle = Vec2.one * (size / 2f);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            stencil.paint(x, y, opacityAt(Vec2.distance(new Vec2(x + 0.5f, y + 0.5f), middle) / middle.x));
        return new Sprite(stencil.figure, 0, 0, size, size, middle);
    }

    /// <summary>One opaque pixel.</summary>
    public static Sprite solid()
    {
        var stencil = new Stencil("solid", 1);
        stencil.paint(0, 0, 1);
        return new Sprite(stencil.figure, 0, 0, 1, 1, Vec2.zero);
    }

    public void paint(int x, int y, float opacity)
    {
        pixels[y * size + x] = (byte)(Maths.clamp01(opacity) * byte.MaxValue + 0.5f);
        var (first, end) = (changedRows.Start.Value, changedRows.End.Value);
        changedRows = end == 0 ? y..(y + 1) : int.Min(first, y)..int.Max(end, y + 1);
    }

    public void markTaken() => changedRows = default;
}
