using System.Numerics;

namespace bake.art;

/// <summary>A rectangle of pixels in a figure's own space, y up, with straight alpha.</summary>
internal sealed class Picture(int left, int bottom, int width, int height)
{
    private readonly Vector4[] pixels = new Vector4[width * height];

    public int left { get; } = left;
    public int bottom { get; } = bottom;
    public int width { get; } = width;
    public int height { get; } = height;

    public IEnumerable<(int x, int y)> places
    {
        get
        {
            for (int y = bottom; y < bottom + height; y++)
            for (int x = left; x < left + width; x++)
                yield return (x, y);
        }
    }

    /// <summary>Clear outside the rectangle, where writing does nothing.</summary>
    public Vector4 this[int x, int y]
    {
        get => holds(x, y) ? pixels[(y - bottom) * width + x - left] : default;
        set
        {
            if (holds(x, y))
                pixels[(y - bottom) * width + x - left] = value;
        }
    }

    public void blend(int x, int y, Vector4 over)
    {
        if (over.W <= 0)
            return;
        Vector4 under = this[x, y];
        float alpha = over.W + under.W * (1 - over.W);
        this[x, y] = Vector4.Lerp(under, over, over.W / alpha) with { W = alpha };
    }

    public void draw(Picture other, int atX, int atY, int zoom = 1)
    {
        foreach (var (x, y) in other.places)
            for (int i = 0; i < zoom * zoom; i++)
                blend(atX + x * zoom + i % zoom, atY + y * zoom + i / zoom, other[x, y]);
    }

    public Picture fill(Func<int, int, Vector4> colourAt)
    {
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colourAt(left + i % width, bottom + i / width);
        return this;
    }

    public Picture trimmed()
    {
        var drawn = places.Where(at => this[at.x, at.y].W > 0).DefaultIfEmpty().ToList();
        int minX = drawn.Min(at => at.x),
            minY = drawn[0].y;
        return new Picture(minX, minY, drawn.Max(at => at.x) - minX + 1, drawn[^1].y - minY + 1).fill(
            (x, y) => this[x, y]
        );
    }

    public Picture copy() => new Picture(left, bottom, width, height).fill((x, y) => this[x, y]);

    public Picture flipped() => new Picture(-left - width, bottom, width, height).fill((x, y) => this[-1 - x, y]);

    /// <summary>
    /// Smaller by a whole factor, each block of pixels becoming one. A block is drawn when at least half of it is, in
    /// the colour that most of its drawn pixels share, the darkest on a tie, so that outlines survive.
    /// </summary>
    public Picture reduced(int factor)
    {
        int newLeft = floorDiv(left, factor),
            newBottom = floorDiv(bottom, factor);
        int newWidth = floorDiv(left + width - 1, factor) - newLeft + 1,
            newHeight = floorDiv(bottom + height - 1, factor) - newBottom + 1;
        return new Picture(newLeft, newBottom, newWidth, newHeight).fill((x, y) => blockColour(x, y, factor));
    }

    private Vector4 blockColour(int blockX, int blockY, int factor)
    {
        var drawn = new List<Vector4>(factor * factor);
        for (int y = blockY * factor; y < (blockY + 1) * factor; y++)
        for (int x = blockX * factor; x < (blockX + 1) * factor; x++)
        {
            if (this[x, y] is { W: >= 0.5f } colour)
                drawn.Add(colour);
        }
        if (drawn.Count * 2 < factor * factor)
            return default;
        return drawn
            .GroupBy(colour => colour)
            .OrderByDescending(same => same.Count())
            .ThenBy(same => same.Key.X + same.Key.Y + same.Key.Z)
            .First()
            .Key;
    }

    private static int floorDiv(int value, int divisor) => (int)Math.Floor(value / (double)divisor);

    /// <summary>Four bytes a pixel, top row first.</summary>
    public byte[] toRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < bytes.Length; i++)
        {
            int pixel = i / 4;
            bytes[i] = (byte)(pixels[(height - 1 - pixel / width) * width + pixel % width][i % 4] * 255 + 0.5f);
        }
        return bytes;
    }

    private bool holds(int x, int y) => (uint)(x - left) < width && (uint)(y - bottom) < height;
}
