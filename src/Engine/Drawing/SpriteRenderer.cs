namespace engine;

/// <summary>Draws one picture at its node.</summary>
[Shorthand(nameof(sprite))]
public class SpriteRenderer : Renderer
{
    private const float KeptOfOwnColors = 0.6f;
    private const float GlowOfTint = 0.25f;

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public Blend blend;

    /// <summary>
    /// A strong tint washes over the picture and makes it glow. Otherwise it multiplies it, so that pure red leaves
    /// little to see of anything green or blue.
    /// </summary>
    public bool tintsSoftly;

    /// <summary>The drawn size, apart from the node's scale; none for the picture's own.</summary>
    public Vec2? size;

    /// <summary>A figure with the same clips, whose pictures are drawn in place of whatever is shown.</summary>
    public Figure? skin;

    /// <summary>
    /// How strongly a faint copy shows through whatever of its layer is drawn over it; none at 0. Over the picture
    /// itself the copy changes nothing, so only where it is covered does it show.
    /// </summary>
    public float seenThrough;

    private Vec2 lastDrawnAt;

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }

    public override void draw(DrawList list)
    {
        if (sprite is null || color.a <= 0)
            return;
        var shown = skin?.standInFor(sprite) ?? sprite;
        var place = node.toWorld.scaled(new Vec2(flipX ? -1 : 1, flipY ? -1 : 1));

        // What rests keeps to the floor's pixels. What moves is rounded against the camera's true place instead,
        // or the two roundings would beat against each other and make the hero tremble.
        var slip = place.origin == lastDrawnAt ? Vec2.zero : list.viewSlip;
        lastDrawnAt = place.origin;
        place = place with { origin = place.origin + slip };
        var stretch = size is { } drawn ? new Vec2(drawn.x / shown.width, drawn.y / shown.height) : Vec2.one;
        drawTinted(list, shown, place.scaled(stretch), 1);
        if (seenThrough <= 0 || blend == Blend.Add)
            return;
        list.sortOnTop();
        drawTinted(list, shown, place.scaled(stretch), seenThrough);
    }

    /// <summary>A faint copy leaves out the glow, which would add up over the picture.</summary>
    private void drawTinted(DrawList list, Sprite shown, in Affine place, float opacity)
    {
        if (tintsSoftly && (color.r != color.g || color.g != color.b))
            drawWashed(list, shown, place, opacity);
        else
            list.sprite(shown, place, color.withAlpha(color.a * opacity), blend);
    }

    private void drawWashed(DrawList list, Sprite shown, in Affine place, float opacity)
    {
        var (r, g, b, a) = color;
        var floor = MathF.Max(r, MathF.Max(g, b)) * KeptOfOwnColors;
        var washed = new Color(MathF.Max(r, floor), MathF.Max(g, floor), MathF.Max(b, floor), a * opacity);
        list.sprite(shown, place, washed, blend);
        if (opacity < 1)
            return;

        var grey = MathF.Min(r, MathF.Min(g, b));
        list.sprite(shown, place, new Color(r - grey, g - grey, b - grey, a * GlowOfTint), Blend.Add);
    }
}
