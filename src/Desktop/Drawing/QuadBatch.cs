using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace desktop;

/// <summary>Sends textured quads to the device, as many at a time as share a texture.</summary>
internal sealed class QuadBatch(GraphicsDevice device, Sheets sheets)
{
    private const int Capacity = 2048;

    /// <summary>In texels. Keeps the edge of a turned or stretched picture from showing its neighbour on the sheet.</summary>
    private const float Inset = 1 / 64f;

    /// <summary>Up to this many pixels a texel, every pixel samples its texel at least an inset away from the edges.</summary>
    private const int PixelsInTexelAtMost = 16;

    private static readonly short[] Indices =
    [
        .. from quad in Enumerable.Range(0, Capacity)
        from corner in (int[])[0, 1, 2, 2, 1, 3]
        select (short)(quad * 4 + corner),
    ];

    private readonly SpriteEffect effect = new(device);
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity * 4];
    private int count;

    /// <summary>Draws onto the current target. <paramref name="corner"/> is the point shown at its lower left.</summary>
    public void draw(ReadOnlySpan<Quad> quads, Vec2 corner, Vec2 zoom, bool snaps = true, float strength = 1)
    {
        var shift = snaps ? round(corner * zoom) : corner * zoom;
        var (batched, isSmooth) = ((Texture2D?)null, false);
        foreach (ref readonly var quad in quads)
        {
            var place = new Affine(quad.place.xAxis * zoom, quad.place.yAxis * zoom, quad.place.origin * zoom);
            if (snaps)
                place = snapped(place);
            // Either sheet gives the same pixels where whole texels are picked: the one being sent is kept.
            var (texture, part) = (sheets.textureOf(quad.figure), quad.source);
            if (texture != batched && snaps && picksWholeTexels(part, place))
                (texture, part) = sheets.pageOf(quad.figure, part);
            if (texture != batched || count == Capacity)
            {
                if (batched != null)
                    flush(batched, BlendState.AlphaBlend, isSmooth);
                (batched, isSmooth) = (texture, quad.figure.stencil is { isSmooth: true });
            }
            add(texture, part, place with { origin = place.origin - shift }, tintOf(quad, strength));
        }
        if (batched != null)
            flush(batched, BlendState.AlphaBlend, isSmooth);
    }

    /// <summary>Stretches a whole texture over the current viewport.</summary>
    public void cover(Texture2D texture, BlendState blend, bool isSmooth, Color tint)
    {
        var place = Affine.identity.scaled(new Vec2(device.Viewport.Width, device.Viewport.Height));
        var whole = new Area(-Inset, -Inset, texture.Width + 2 * Inset, texture.Height + 2 * Inset);
        add(texture, whole, place, new DeviceColor(tint.r, tint.g, tint.b, tint.a));
        flush(texture, blend, isSmooth);
    }

    /// <summary>Sends a quad of no size from a texture: it draws nothing, but the device takes the texture.</summary>
    public void sample(Texture2D texture)
    {
        add(texture, new Area(0, 0, 1, 1), Affine.identity.scaled(Vec2.zero), default);
        flush(texture, BlendState.AlphaBlend, isSmooth: false);
    }

    public void cover(Sprite smooth, BlendState blend, Color tint) =>
        cover(sheets.textureOf(smooth.figure), blend, isSmooth: true, tint);

    /// <summary>With premultiplied alpha, a colour that hides nothing behind it is simply added.</summary>
    private static DeviceColor tintOf(in Quad quad, float strength)
    {
        var (r, g, b, alpha) = quad.color;
        alpha = Maths.clamp01(alpha * strength);
        return new DeviceColor(r * alpha, g * alpha, b * alpha, quad.blend == Blend.Add ? 0 : alpha);
    }

    /// <summary>Upright quads get both corners on whole pixels, so that neighbours meet with no seam.</summary>
    private static Affine snapped(in Affine place)
    {
        var origin = round(place.origin);
        if (place.xAxis.y != 0 || place.yAxis.x != 0)
            return place with { origin = origin };
        var size = round(place.point(Vec2.one)) - origin;
        return Affine.at(origin).scaled(size);
    }

    /// <summary>
    /// Whether every pixel of an upright quad samples the middle part of a texel, well away from its edges: whole
    /// texels, each shown as a whole number of pixels (or one texel stretched). Then the texel chosen is the same
    /// wherever on the device the sheet lies.
    /// </summary>
    private static bool picksWholeTexels(Area source, in Affine place) =>
        place.xAxis.y == 0
        && place.yAxis.x == 0
        && isWhole(source.x)
        && isWhole(source.y)
        && fillsWholePixels(source.width, place.xAxis.x)
        && fillsWholePixels(source.height, place.yAxis.y);

    private static bool fillsWholePixels(float texels, float pixels)
    {
        pixels = MathF.Abs(pixels);
        if (!isWhole(texels) || texels < 1)
            return false;
        var perTexel = pixels / texels;
        return texels == 1 || (isWhole(perTexel) && perTexel <= PixelsInTexelAtMost);
    }

    private static bool isWhole(float value) => value == MathF.Floor(value);

    // Just off the half, where pivots often lie and the two corners could round apart.
    private static Vec2 round(Vec2 v) => new(MathF.Floor(v.x + 0.51f), MathF.Floor(v.y + 0.51f));

    private void add(Texture2D texture, Area source, in Affine place, DeviceColor tint)
    {
        var (left, right) = ((source.x + Inset) / texture.Width, (source.max.x - Inset) / texture.Width);
        var (top, bottom) = ((source.y + Inset) / texture.Height, (source.max.y - Inset) / texture.Height);
        var height = device.Viewport.Height;
        var at = count++ * 4;
        set(at, place.origin, left, bottom);
        set(at + 1, place.origin + place.xAxis, right, bottom);
        set(at + 2, place.origin + place.yAxis, left, top);
        set(at + 3, place.point(Vec2.one), right, top);

        void set(int index, Vec2 point, float u, float v) =>
            vertices[index] = new(new Vector3(point.x, height - point.y, 0), tint, new Vector2(u, v));
    }

    private void flush(Texture2D texture, BlendState blend, bool isSmooth)
    {
        device.BlendState = blend;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = isSmooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        device.Textures[0] = texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count * 4, Indices, 0, count * 2);
        count = 0;
    }
}
