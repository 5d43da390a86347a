namespace engine;

/// <summary>Puts pieces of pictures on the draw list, in one node's coordinates, faded and clipped as that node is.</summary>
internal readonly struct Painter
{
    private readonly DrawList list;
    private readonly Affine toScreen;
    private readonly float opacity;

    public Painter(DrawList list, in Widget.Setting setting)
    {
        (this.list, opacity, list.clip) = (list, setting.opacity, setting.clip);
        var origin = setting.toScreen.origin;
        toScreen = setting.toScreen with { origin = new Vec2(MathF.Round(origin.x), MathF.Round(origin.y)) };
    }

    /// <summary>Whether a unit is a whole number of pixels across and up, with nothing turned.</summary>
    public bool keepsPixelsWhole =>
        toScreen.xAxis.y == 0
        && toScreen.yAxis.x == 0
        && float.IsInteger(toScreen.xAxis.x)
        && float.IsInteger(toScreen.yAxis.y)
        && toScreen.xAxis.x != 0
        && toScreen.yAxis.y != 0;

    /// <summary>Whether a colour stays opaque under this node's fading.</summary>
    public bool isOpaque(Color color) => color.a * opacity >= 1;

    /// <summary>From now on, leaves out whatever lies outside an area.</summary>
    public void keepWithin(Area area) =>
        list.clip = list.clip?.shared(Areas.spanning(toScreen.point(area.min), toScreen.point(area.max)));

    /// <summary>Stretches a picture over an area; one with a border is nine-sliced, and none is a plain colour.</summary>
    public void stretch(Sprite? sprite, Area area, Color color)
    {
        color.a *= opacity;
        if (sprite is null)
        {
            list.fill(area, toScreen, color);
            return;
        }
        var (left, bottom, right, top) = sprite.border;
        var squeezeX = MathF.Min(1, area.width / MathF.Max(left + right, 1));
        var squeezeY = MathF.Min(1, area.height / MathF.Max(bottom + top, 1));
        ReadOnlySpan<float> fromX = [0, left, sprite.width - right, sprite.width];
        ReadOnlySpan<float> fromY = [0, bottom, sprite.height - top, sprite.height];
        ReadOnlySpan<float> toX = [area.x, area.x + left * squeezeX, area.max.x - right * squeezeX, area.max.x];
        ReadOnlySpan<float> toY = [area.y, area.y + bottom * squeezeY, area.max.y - top * squeezeY, area.max.y];
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
            list.patch(sprite, cell(fromX, fromY, x, y), cell(toX, toY, x, y), toScreen, color);
    }

    /// <summary>At its own size, with its pivot on a point.</summary>
    public void stamp(Sprite sprite, Vec2 at, Color color) =>
        list.sprite(sprite, placeAt(at), color.withAlpha(color.a * opacity));

    /// <summary>Whether a stamp there would be cut to the node's clip.</summary>
    public bool wouldCut(Sprite sprite, Vec2 at) => list.wouldCut(sprite, placeAt(at));

    private Affine placeAt(Vec2 at) => toScreen with { origin = toScreen.point(at) };

    private static Area cell(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int x, int y) =>
        Area.between(new Vec2(xs[x], ys[y]), new Vec2(xs[x + 1], ys[y + 1]));
}
