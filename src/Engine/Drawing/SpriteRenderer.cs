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
        if (tintsSoftly && (color.r != color.g || color.g != color.b))
            drawWashed(list, shown, place.scaled(stretch));
        else
            list.sprite(shown, place.scaled(stretch), color, blend);
    }

    private void drawWashed(DrawList list, Sprite shown, in Affine place)
    {
        var (r, g, b, a) = color;
        var floor = MathF.Max(r, MathF.Max(g, b)) * KeptOfOwnColors;
        list.sprite(shown, place, new Color(MathF.Max(r, floor), MathF.Max(g, floor), MathF.Max(b, floor), a), blend);

        var grey = MathF.Min(r, MathF.Min(g, b));
        list.sprite(shown, place, new Color(r - grey, g - grey, b - grey, a * GlowOfTint), Blend.Add);
    }
}
