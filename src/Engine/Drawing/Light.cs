namespace engine;

/// <summary>A soft pool of light, which shows through the camera's <see cref="ScreenFilter"/>. Alpha is its strength.</summary>
public sealed class Light : SpriteRenderer
{
    private static readonly Sprite Glow = Stencil.disc(
        "glow",
        64,
        distance => square(1 - square(MathF.Min(distance, 1)))
    );

    public float radius = 64;

    /// <summary>How far its size and strength waver, from 0 to 1. A torch is about 0.1.</summary>
    public float flicker;

    public Light() => (layer, blend, sprite) = (SortingLayer.Light, Blend.Add, Glow);

    public override void draw(DrawList list)
    {
        if (sprite is null)
            return;

        // Two waves that never line up; the serial keeps neighbouring torches out of step.
        var phase = Time.elapsed * 9 + serial * 2.4;
        var waver = 1 + flicker * (float)(double.Sin(phase) * 0.6 + double.Sin(phase * 2.37) * 0.4);
        var reach = (size ?? Vec2.one * (2 * radius)) * float.Lerp(1, waver, 0.5f);
        var stretch = new Vec2(reach.x / sprite.width, reach.y / sprite.height);
        list.sprite(sprite, node.toWorld.scaled(stretch), color.withAlpha(color.a * waver), blend);
    }

    private static float square(float value) => value * value;
}
