namespace engine;

/// <summary>Puts pieces of pictures on the draw list, in one node's coordinates, faded and clipped as that node is.</summary>
internal readonly struct Painter
{
    private readonly DrawList list;
    private readonly Affine toScreen;
    private readonly Area clip;
    private readonly float opacity;

    public Painter(DrawList list, in Widget.Setting setting)
    {
        (this.list, opacity) = (list, setting.opacity);
        var origin = setting.toScreen.origin;
        toScreen = setting.toScreen with { origin = new Vec2(MathF.Round(origin.x), MathF.Round(origin.y)) };
        var isUpright = toScreen.xAxis.y == 0 && toScreen.determinant != 0;
        clip = isUpright
            ? Areas.spanning(toScreen.unproject(setting.clip.min), toScreen.unproject(setting.clip.max))
            : Area.around(Vec2.zero, Screen.size * 2);
    }

    /// <summary>A painter that leaves out whatever lies outside an area.</summary>
    public Painter(in Painter whole, Area within)
    {
        this = whole;
        clip = clip.shared(within);
    }

    /// <summary>Stretches a picture over an area; one with a border is nine-sliced.</summary>
    public void stretch(Sprite sprite, Area area, Color color)
    {
        var (left, bottom, right, top) = sprite.border;
        var squeezeX = MathF.Min(1, area.width / MathF.Max(left + right, 1));
        var squeezeY = MathF.Min(1, area.height / MathF.Max(bottom + top, 1));
        ReadOnlySpan<float> fromX = [0, left, sprite.width - right, sprite.width];
        ReadOnlySpan<float> fromY = [0, bottom, sprite.height - top, sprite.height];
        ReadOnlySpan<float> toX = [area.x, area.x + left * squeezeX, area.max.x - right * squeezeX, area.max.x];
        ReadOnlySpan<float> toY = [area.y, area.y + bottom * squeezeY, area.max.y - top * squeezeY, area.max.y];
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
            piece(sprite, cell(fromX, fromY, x, y), cell(toX, toY, x, y), color);
    }

    /// <summary>At its own size, with its pivot on a point.</summary>
    public void stamp(Sprite sprite, Vec2 at, Color color) =>
        piece(
            sprite,
            new Area(0, 0, sprite.width, sprite.height),
            Area.between(at - sprite.pivot, at - sprite.pivot + sprite.size),
            color
        );

    private static Area cell(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, int x, int y) =>
        Area.between(new Vec2(xs[x], ys[y]), new Vec2(xs[x + 1], ys[y + 1]));

    private void piece(Sprite sprite, Area from, Area to, Color color)
    {
        var kept = to.shared(clip);
        if (kept.width <= 0 || from.width <= 0 || from.height <= 0)
            return;
        var density = new Vec2(from.width / to.width, from.height / to.height);
        var source = Area.between(from.min + (kept.min - to.min) * density, from.min + (kept.max - to.min) * density);
        list.part(sprite, source, toScreen * Affine.at(kept.min).scaled(kept.size), color.withAlpha(color.a * opacity));
    }
}
