using System.Numerics;

namespace bake.art;

/// <summary>Paints placed shapes into one picture: tones, contact shadows and the outline.</summary>
internal sealed class Painter
{
    private const int GradientBands = 12;
    private readonly List<Stamp> stamps;
    private readonly Picture picture;

    /// <summary>The colour each pixel takes when a later shape shadows it.</summary>
    private readonly Picture shadowed;

    /// <summary>In its alpha, how strongly each pixel asks for an outline.</summary>
    private readonly Picture solid;

    public Painter(List<Stamp> stamps)
    {
        this.stamps = stamps;
        int left = stamps.Min(stamp => (int?)stamp.left) ?? 0,
            bottom = stamps.Min(stamp => (int?)stamp.bottom) ?? 0;
        int right = stamps.Max(stamp => (int?)stamp.right) ?? 0,
            top = stamps.Max(stamp => (int?)stamp.top) ?? 0;
        Picture layer() => new(left, bottom, right - left + 1, top - bottom + 1);
        (picture, shadowed, solid) = (layer(), layer(), layer());
    }

    /// <summary>The whole figure fades and dissolves last, so that its parts don't show through each other.</summary>
    public Picture paint(Vector3? outline, Tweak whole)
    {
        foreach (Stamp stamp in stamps)
            paint(stamp);
        if (outline is { } ink)
            foreach (var (x, y) in picture.places)
                if (solid[x, y].W == 0)
                    picture.blend(x, y, new(ink, solidBeside(x, y)));
        return picture.fill(
            (x, y) => isDissolved(x, y, whole) ? default : picture[x, y] with { W = picture[x, y].W * whole.alpha }
        );
    }

    private float solidBeside(int x, int y) =>
        float.Max(float.Max(solid[x - 1, y].W, solid[x + 1, y].W), float.Max(solid[x, y - 1].W, solid[x, y + 1].W));

    private static bool isDissolved(int x, int y, Tweak look) =>
        look.dissolve > 0 && new Noise(Noise.Endless, look.seed).hash(x >> 1, y >> 1) < look.dissolve;

    private static Stamp? topmost(List<Stamp> among, int x, int y) => among.FindLast(stamp => stamp.covers(x, y));

    private void paint(Stamp stamp)
    {
        Part part = stamp.part;
        List<Stamp>? hosts =
            part.clippedTo == null ? null : stamps.FindAll(other => part.clippedTo.Contains(other.part.name));
        Stamp? hostAt(int x, int y) => hosts == null ? stamp : topmost(hosts, x, y);
        bool shows(int x, int y) => stamp.covers(x, y) && hostAt(x, y) != null && !isDissolved(x, y, stamp.look);
        bool castsShadow = stamp.isShaded && stamp.look.alpha >= 1 && !part.isSoft && !part.takesHostShading;

        foreach (var (x, y) in stamp.places)
        {
            if (shows(x, y))
                paintPixel(stamp, part.takesHostShading ? hostAt(x, y)! : stamp, x, y);
            else if (solid[x, y].W == 0)
                continue;
            else if (part.hasEdge && (shows(x - 1, y) || shows(x + 1, y) || shows(x, y - 1) || shows(x, y + 1)))
                picture.blend(x, y, new(stamp.paint.ramp.at(-0.6f), stamp.look.alpha));
            else if (castsShadow && shadowed[x, y].W > 0 && (shows(x, y + 1) || shows(x - 1, y)))
                picture[x, y] = shadowed[x, y];
        }
    }

    private void paintPixel(Stamp stamp, Stamp lit, int x, int y)
    {
        Vector2 p = stamp.local(x, y);
        Paint paint =
            stamp.shape is Grid grid && stamp.look.paint?.tone == null ? gridPaint(stamp, grid.at(p)) : stamp.paint;
        float level = paint.tone ?? (lit.isShaded ? lit.tone(x, y) : Ramp.Body);
        float relief = stamp.look.light + (stamp.part.texture?.at(p, stamp.noise) ?? 0);
        level = float.Max(level + relief, -0.5f);
        Vector3 colour = paint.ramp.at(level);
        if (stamp.part.gradientTo is { } low && stamp.look.paint == null)
        {
            var (min, max) = stamp.shape.bounds;
            float band = MathF.Floor(
                (max.Y - p.Y) / (max.Y - min.Y) * GradientBands + Noise.dither(x, y) * 0.5f + 0.25f
            );
            colour = Vector3.Lerp(
                colour,
                low.ramp.at((low.tone ?? Ramp.Body) + relief),
                float.Clamp(band / GradientBands, 0, 1)
            );
        }
        float alpha = stamp.look.alpha * (stamp.shape is Glow glow ? glow.strength(p) : 1);
        picture.blend(x, y, new(colour, alpha));
        if (alpha >= 1)
            shadowed[x, y] =
                stamp.part.gradientTo == null
                    ? new(paint.ramp.at(float.Max(level - 1, float.Min(level, 0))), 1)
                    : default;
        if (!stamp.isBare)
            solid.blend(x, y, new(0, 0, 0, alpha));
    }

    private static Paint gridPaint(Stamp stamp, char mark)
    {
        Paint paint = stamp.part.legend.GetValueOrDefault(mark, stamp.part.paint);
        return paint with { ramp = stamp.look.paint?.ramp ?? paint.ramp };
    }
}
