using Microsoft.Xna.Framework.Graphics;
using Factor = Microsoft.Xna.Framework.Graphics.Blend;

namespace desktop;

/// <summary>Draws a <see cref="ScreenFilter"/> with blend states alone.</summary>
internal sealed class FilterPass(GraphicsDevice device, QuadBatch batch)
{
    /// <summary>The light texture holds half the light, so that it can brighten the picture as well as darken it.</summary>
    private const float Stored = 0.5f;

    private const float HazeInMiddle = 0.06f;

    private const float HazeFalloff = 2.5f;

    private static readonly BlendState MultiplyTwice = blend(Factor.DestinationColor, Factor.SourceColor);
    private static readonly BlendState Add = blend(Factor.One, Factor.One);
    private static readonly BlendState Subtract = blend(Factor.One, Factor.One, BlendFunction.ReverseSubtract);

    private static readonly Sprite Edges = Stencil.disc("edges", 64, towardEdges);
    private static readonly Sprite Haze = Stencil.disc(
        "haze",
        64,
        far => float.Lerp(HazeInMiddle, 1, MathF.Pow(towardEdges(far), HazeFalloff))
    );

    private readonly Surface light = new(device);

    /// <summary>Comes before the world is drawn, as it has a target of its own.</summary>
    public void drawLight(ScreenFilter filter, ReadOnlySpan<Quad> lights, Area view)
    {
        var (width, height) = (filter.lightTexture.width, filter.lightTexture.height);
        light.open(width, height);
        var ambient = filter.ambient + filter.color1;
        device.Clear(new DeviceColor(ambient.r * Stored, ambient.g * Stored, ambient.b * Stored));
        batch.draw(lights, view.min, new Vec2(width / view.width, height / view.height), snaps: false, Stored);
        if (filter.vignette > 0)
            batch.cover(Edges, BlendState.AlphaBlend, Color.black.withAlpha(filter.vignette));
    }

    /// <summary>
    /// A software device finishes a texture that was drawn into when it is first sampled, and with it everything sent
    /// before. Sampled here, before the world, that is the light map alone.
    /// </summary>
    public void takeLight() => batch.sample(light.texture);

    public void apply(ScreenFilter filter)
    {
        batch.cover(light.texture, MultiplyTwice, isSmooth: true, Color.white);
        addHaze(filter.color0, Add);
        addHaze(filter.color0 * -1, Subtract);
    }

    /// <summary>The device takes a negative channel as zero, which leaves just the positive part.</summary>
    private void addHaze(Color haze, BlendState how)
    {
        if (haze.r > 0 || haze.g > 0 || haze.b > 0)
            batch.cover(Haze, how, haze);
    }

    private static float towardEdges(float distance)
    {
        var t = Maths.inverseLerp(0.45f, 1.4f, distance);
        return t * t * (3 - 2 * t);
    }

    private static BlendState blend(Factor source, Factor destination, BlendFunction function = BlendFunction.Add) =>
        new()
        {
            ColorSourceBlend = source,
            ColorDestinationBlend = destination,
            ColorBlendFunction = function,
            AlphaSourceBlend = Factor.Zero,
            AlphaDestinationBlend = Factor.One,
        };
}
