namespace engine;

/// <summary>What one frame shows. This half is what renderers and widgets draw with.</summary>
public sealed partial class DrawList
{
    private static readonly Sprite Solid = Stencil.solid();

    private readonly List<Quad> drawn = [];

    /// <summary>What can be seen, in the coordinates being drawn in. Quads outside it are dropped.</summary>
    public Area visible { get; private set; }

    /// <summary>While set, upright quads are cut to it, and turned ones dropped when they lie outside it.</summary>
    public Area? clip { get; set; }

    /// <summary>A whole picture with its pivot at the placement's origin.</summary>
    public void sprite(Sprite sprite, in Affine place, Color color, Blend blend = Blend.Alpha) =>
        patch(sprite, new Area(0, 0, sprite.width, sprite.height), sprite.bounds, place, color, blend);

    public void fill(Area onto, in Affine place, Color color, Blend blend = Blend.Alpha) =>
        patch(Solid, new Area(0, 0, 1, 1), onto, place, color, blend);

    /// <summary>Whether the clip would cut a whole picture with its pivot at the placement's origin.</summary>
    public bool wouldCut(Sprite sprite, in Affine place)
    {
        var onto = sprite.bounds;
        var unit = new Affine(place.xAxis * onto.width, place.yAxis * onto.height, place.point(onto.min));
        return clip is { } limit && !limit.contains(boundsOf(unit));
    }

    /// <summary>A part of a picture, counted from its lower left, stretched over an area of the placement.</summary>
    public void patch(Sprite sprite, Area part, Area onto, in Affine place, Color color, Blend blend = Blend.Alpha)
    {
        var unit = new Affine(place.xAxis * onto.width, place.yAxis * onto.height, place.point(onto.min));
        if (color.a <= 0 || unit.determinant == 0)
            return;
        var bounds = boundsOf(unit);
        if (!visible.overlaps(bounds))
            return;
        if (clip is { } limit)
        {
            if (!limit.overlaps(bounds))
                return;
            if (unit.xAxis.y == 0 && unit.yAxis.x == 0)
                cut(ref unit, ref part, limit);
        }
        var source = part with { x = sprite.x + part.x, y = sprite.y + sprite.height - part.max.y };
        drawn.Add(new Quad(sprite.figure, source, unit, color, blend));
    }

    private static Area boundsOf(in Affine unit)
    {
        var size = new Vec2(
            MathF.Abs(unit.xAxis.x) + MathF.Abs(unit.yAxis.x),
            MathF.Abs(unit.xAxis.y) + MathF.Abs(unit.yAxis.y)
        );
        return Area.around(unit.point(Vec2.one / 2), size);
    }

    private static void cut(ref Affine unit, ref Area part, Area limit)
    {
        var (a, b) = (unit.unproject(limit.min), unit.unproject(limit.max));
        var kept = Area.between(
            new Vec2(Maths.clamp01(MathF.Min(a.x, b.x)), Maths.clamp01(MathF.Min(a.y, b.y))),
            new Vec2(Maths.clamp01(MathF.Max(a.x, b.x)), Maths.clamp01(MathF.Max(a.y, b.y)))
        );
        unit *= Affine.at(kept.min).scaled(kept.size);
        part = Area.between(part.min + kept.min * part.size, part.min + kept.max * part.size);
    }
}
