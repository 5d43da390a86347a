namespace engine;

/// <summary>
/// A sheet of liquid around its node: the sprite repeated over its size in one tint, and ripples in another that
/// drift across it. The pattern is fixed in the world, so that sheets join up and one may ride on the camera.
/// </summary>
public sealed class Water : SpriteRenderer
{
    private const float SwayFrames = 200;

    public FigureClip? ripples;
    public Color waterColor = Color.white;
    public Color highLight = Color.white;

    /// <summary>Units a frame for the ripples. The body follows at half the pace.</summary>
    public Vec2 drift = new(0.1f, -0.04f);

    /// <summary>How far the ripples rock from side to side.</summary>
    public float sway = 3;

    public override void draw(DrawList list)
    {
        var frames = (float)(Time.elapsed * Time.FullFrameRate);
        var extent = (size ?? sprite?.size ?? Vec2.zero) * node.scale;
        var sheet = Area.around(node.position, new Vec2(MathF.Abs(extent.x), MathF.Abs(extent.y)));
        if (sprite is null)
            list.fill(sheet, Affine.identity, color * waterColor, blend);
        else
            repeat(list, sprite, sheet, drift * (frames / 2), color * waterColor);
        var rocking = Vec2.right * (sway * MathF.Sin(frames * MathF.Tau / SwayFrames));
        if (ripples != null)
            repeat(list, ripples.spriteAt(frames), sheet, drift * frames + rocking, color * highLight);
    }

    private void repeat(DrawList list, Sprite tile, Area sheet, Vec2 moved, Color tint)
    {
        var shown = sheet.intersection(list.visible);
        var shift = new Vec2(MathF.Round(moved.x % tile.width), MathF.Round(moved.y % tile.height));
        var left = shift.x + MathF.Floor((shown.x - shift.x) / tile.width) * tile.width;
        var bottom = shift.y + MathF.Floor((shown.y - shift.y) / tile.height) * tile.height;
        for (var y = bottom; y < shown.max.y; y += tile.height)
        for (var x = left; x < shown.max.x; x += tile.width)
        {
            var onto = new Area(x, y, tile.width, tile.height).intersection(sheet);
            list.patch(tile, onto with { x = onto.x - x, y = onto.y - y }, onto, Affine.identity, tint, blend);
        }
    }
}
