namespace engine;

/// <summary>A picture in a rectangle; without a picture, the plain colour.</summary>
[Shorthand(nameof(sprite))]
public sealed class Image : Graphic, IMeasured
{
    public Sprite? sprite;
    public ImageFit fit;
    public FillOrigin fillFrom;

    /// <summary>The share that is shown, from 0 to 1.</summary>
    [Designer]
    public float fillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Maths.clamp01(value);
    } = 1;

    /// <summary>What the state of a control shows in place of the picture.</summary>
    internal Sprite? stateSprite { get; set; }

    public float naturalWidth() => sprite?.width ?? 0;

    public float naturalHeight(float width) => sprite?.height ?? 0;

    internal override void draw(in Painter painter)
    {
        var area = rect.area;
        if (fillAmount < 1 || fit == ImageFit.Tile)
            painter.keepWithin(filledPart(area));
        var shown = stateSprite ?? sprite;
        if (fit == ImageFit.Stretch)
            painter.stretch(shown, area, color * tint);
        else if (shown is not null && fit == ImageFit.Center)
            painter.stretch(shown, centred(shown.size, area), color * tint);
        else if (shown is not null)
            for (var y = area.max.y; y > area.y; y -= shown.height)
            for (var x = area.x; x < area.max.x; x += shown.width)
                painter.stretch(shown, new Area(x, y - shown.height, shown.width, shown.height), color * tint);
    }

    // Rounded up to whole pixels: a gauge with anything left in it never looks empty.
    private Area filledPart(Area area) =>
        fillFrom == FillOrigin.Left
            ? area with
            {
                width = MathF.Ceiling(area.width * fillAmount),
            }
            : area with
            {
                height = MathF.Ceiling(area.height * fillAmount),
            };

    private static Area centred(Vec2 size, Area room)
    {
        size *= MathF.Min(1, MathF.Min(room.width / size.x, room.height / size.y));
        var corner = room.min + Anchor.center.of(room.size - size);
        return Area.between(corner, corner + size);
    }
}
