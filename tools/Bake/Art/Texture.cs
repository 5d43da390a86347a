/*
 * Gives each pixel of a patterned surface an offset in tones, from a table of named functions. A
 * name read by tryRead selects a pattern and its usual size, and at runs that function for one
 * point. The patterns build on three things: irregular cells from noise.cell, rows of boxes from
 * course, or chance per pixel. A point is computed without knowledge of its neighbours, so
 * highlights, joints and tufts are worked out from where it lies. Phase changes only water and
 * lava, the two that flows names.
 */
using System.Numerics;

namespace bake.art;

/// <summary>A surface pattern: how many tones lighter or darker than its base each pixel is.</summary>
internal sealed record Texture(string name, Vector2 size)
{
    private const float Joint = -1.5f;
    /// <summary>
    /// A unit vector to the upper left. Its dot product with a direction is positive on the side
    /// that faces the light.
    /// </summary>
    private static readonly Vector2 ToLight = Vector2.Normalize(new(-0.55f, 0.8f));

    /// <summary>
    /// Size arrives already fitted by the noise, and a pattern that does not move ignores phase.
    /// </summary>
    private delegate float Pattern(Vector2 p, Vector2 size, Noise noise, float phase);

    /// <summary>
    /// The key is the word used in the source, the size is in pixels. Boards are planks with the
    /// axes swapped and negated, which turns the lit long edge to the left.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 size, Pattern pattern)> Kinds = new()
    {
        ["plain"] = (new(8), (_, _, _, _) => 0),
        ["rock"] = (new(10), rock),
        ["cobble"] = (new(8), cobble),
        ["crystal"] = (new(8, 16), crystal),
        ["leaves"] = (new(6), leaves),
        ["bricks"] = (new(16, 8), (p, size, noise, _) => courses(p, size, noise, 0.5f)),
        ["paving"] = (new(16), (p, size, noise, _) => courses(p, size, noise, 0)),
        ["flags"] = (new(32), flags),
        ["damask"] = (new(16), damask),
        ["checker"] = (new(16), checker),
        ["planks"] = (new(32, 5), planks),
        ["boards"] = (new(5, 32), (p, size, noise, _) => planks(new(-p.Y, -p.X), new(size.Y, size.X), noise, 0)),
        ["shingles"] = (new(6, 4), shingles),
        ["thatch"] = (new(1, 6), thatch),
        ["dirt"] = (new(8), dirt),
        ["grass"] = (new(8), grass),
        ["sand"] = (new(16, 8), sand),
        ["snow"] = (new(16, 8), snow),
        ["ice"] = (new(16), ice),
        ["water"] = (new(16, 10), water),
        ["lava"] = (new(12), lava),
    };

    public static string names => string.Join(' ', Kinds.Keys);
    public bool flows => name is "water" or "lava";

    /// <summary>Reads "rock", "rock 6" or "bricks 8x4".</summary>
    public static Texture? tryRead(Words words)
    {
        // The word is only peeked at, so one that names no texture is still there for the caller
        // to read.
        if (!Kinds.TryGetValue(words.peek(), out var kind))
            return null;
        string name = words.next();
        // A single number sets the width and keeps the proportions: "bricks 8" scales 16x8 to 8x4.
        Vector2 size =
            words.trySize() ?? (words.tryNumber() is { } width ? kind.size * width / kind.size.X : kind.size);
        // The patterns divide by the size, so zero must not get through.
        return size.X > 0 && size.Y > 0
            ? new(name, size)
            : throw words.line.error($"the size of {name} must be above 0");
    }

    /// <summary>
    /// A name that is not in the table throws here.
    /// </summary>
    public float at(Vector2 p, Noise noise, float phase = 0) => Kinds[name].pattern(p, noise.fit(size), noise, phase);

    private static float rock(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var cell = noise.cell(p, size);
        float facing = Vector2.Dot(cell.toBorder, ToLight);
        // The order matters: the joint comes first, then a lit and a shaded rim, and what is left
        // is the face, darker on stones with a low id.
        return cell.border < 0.55f ? Joint
            : cell.border < 1.7f && facing > 0.35f ? 1
            : cell.border < 2.1f && facing < -0.35f ? -0.7f
            : cell.id < 0.3f ? -0.35f
            : 0;
    }

    private static float cobble(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var cell = noise.cell(p, size);
        // Pixels near the border and also far from the heart join the gap, which rounds off the
        // corners of the stones.
        if (cell.border < 0.55f || (cell.border < 1.3f && (cell.fromHeart / size).Length() > 0.55f))
            return -1.2f;
        float facing = Vector2.Dot(cell.fromHeart / size, ToLight);
        // The stone's own tone and its shading add up: a dark stone on its lit side gives -0.25 +
        // 0.5 = 0.25.
        return (cell.id < 0.4f ? -0.25f : 0.1f)
            + (
                facing > 0.2f ? 0.5f
                : facing < -0.25f ? -0.4f
                : 0
            );
    }

    private static float crystal(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var cell = noise.cell(p, size);
        float facing = Vector2.Dot(cell.toBorder, ToLight);
        // Rounding gives flat facets in half tones: facing 0.5 with id 0.9 makes 1.1, rounded to 1
        // and halved to 0.5. Rims towards the light are bright whatever the facet.
        return cell.border < 0.9f && facing > 0 ? 1.2f : MathF.Round(facing * 1.2f + cell.id * 2 - 1.3f) / 2;
    }

    private static float leaves(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        // Dividing by the size makes the bands follow the leaf's proportions instead of favouring
        // its longer axis.
        float facing = Vector2.Dot(noise.cell(p, size).fromHeart / size, ToLight);
        return facing > 0.22f ? 0.7f
            : facing > -0.15f ? 0
            : facing > -0.38f ? -0.6f
            : -1.1f;
    }

    /// <summary>Where a point lies in rows of boxes, each row shifted along by part of a box.</summary>
    private static (Vector2 inside, float id) course(Vector2 p, Vector2 size, Noise noise, float shift)
    {
        int row = Noise.floor(p.Y / size.Y);
        // Odd rows, negative ones included, move by whole pixels so that joints stay sharp: 0.4 of
        // 32 is 12.8 and becomes 13.
        p.X += (row & 1) * MathF.Round(shift * size.X);
        int column = Noise.floor(p.X / size.X);
        // The first value runs from 0 up to the size on both axes; the id belongs to the box as a
        // whole.
        return (p - new Vector2(column, row) * size, noise.box(column, row, size));
    }

    private static float courses(Vector2 p, Vector2 size, Noise noise, float shift)
    {
        var (inside, id) = course(p, size, noise, shift);
        // A box draws the joint below it and to its right only; its neighbours supply the other
        // two, so joints are one pixel wide.
        if (inside.Y < 1 || inside.X >= size.X - 1)
            return Joint;
        // Three steps of brightness: an id of 0.9 gives 0.6, rounded to 1, so 0.25.
        float tone = MathF.Round(id * 2 - 1.2f) * 0.25f;
        // Boxes 5 pixels high or less have no lit left edge, nor the shadow and specks below,
        // which would leave little of their face.
        if (inside.Y >= size.Y - 1 || (inside.X < 1 && size.Y > 5))
            return tone + 0.7f;
        return size.Y > 5 && (inside.Y < 2 || noise.other(4).smooth(p, new(3, 2)) > 0.82f) ? tone - 0.35f : tone;
    }

    /// <summary>Each square is cut into four unequal flagstones, so squares of any seed fit together.</summary>
    private static float flags(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var (inside, _) = course(p, size, noise, 0);
        // Cuts fall between 0.3 and 0.7 of the square, on whole pixels: 10 to 22 for a size of 32.
        float cut(int salt) => MathF.Round(size.X * (0.3f + 0.4f * noise.hash(salt, 0)));
        int row = inside.Y < cut(0) ? 0 : 1;
        // The upper row uses the mirrored cut, so a lower joint at 10 puts the upper one at 22 and
        // the two do not usually line up.
        float joint = row == 0 ? cut(1) : size.X - cut(1);
        int column = inside.X < joint ? 0 : 1;
        Vector2 low = new(column * joint, row * cut(0)),
            high = new(column == 0 ? joint : size.X, row == 0 ? cut(0) : size.Y);
        Vector2 fromLow = inside - low,
            toHigh = high - inside;
        // Gives the corner pixels of each stone to the joint. The added 1 evens out the sides,
        // because only the bottom and the right of a stone hold a joint.
        bool isCorner = float.Min(fromLow.X + 1, toHigh.X) < 2 && float.Min(fromLow.Y, toHigh.Y + 1) < 2;
        if (fromLow.Y < 1 || toHigh.X < 1 || isCorner)
            return Joint;
        // The row is raised by one because cut already uses the hashes with a second argument of
        // 0.
        float tone = MathF.Round(noise.hash(column, row + 1) * 3 - 1.5f) * 0.2f;
        return tone + (toHigh.Y < 1 || fromLow.X < 1 ? 0.6f : dirt(p, new(8), noise, phase));
    }

    /// <summary>A woven lattice with a lozenge in each mesh.</summary>
    private static float damask(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        Vector2 fromMiddle = Vector2.Abs(course(p, size, noise, 0).inside - size / 2);
        // Counting steps along both axes makes lines of equal value diagonal. At size 16 the
        // lozenge lies within 2.5 of the middle, the lattice runs at 8, and the corners beyond
        // 13.5 form small lozenges with the neighbouring squares.
        float steps = fromMiddle.X + fromMiddle.Y;
        return steps < 2.5f ? 1.4f
            : MathF.Abs(steps - size.X / 2) < 0.6f ? -1
            : steps > size.X - 2.5f ? 0.7f
            : 0;
    }

    /// <summary>
    /// Halving the masonry leaves room for the half tone that alternates between squares.
    /// </summary>
    private static float checker(Vector2 p, Vector2 size, Noise noise, float phase) =>
        courses(p, size, noise, 0) * 0.5f
        + ((Noise.floor(p.X / size.X) + Noise.floor(p.Y / size.Y)) % 2 == 0 ? 0.5f : -0.5f);

    private static float planks(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var (inside, id) = course(p, size, noise, 0.4f);
        if (inside.Y < 1 || inside.X < 1)
            return -1.2f;
        // The noise is stretched along the plank, 8 by 1, so that its streaks read as grain.
        float grain = noise.other(4).smooth(p, new(8, 1)) > 0.72f ? -0.35f : 0;
        return grain + (inside.Y >= size.Y - 1 ? 0.4f : 0) + (id < 0.4f ? -0.25f : 0);
    }

    private static float shingles(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var (inside, id) = course(p, size, noise, 0.5f);
        // The lip is a parabola, 0 in the middle and 0.6 of the height at the sides, or 2.4 pixels
        // at height 4. What lies under it is dark, which rounds the lower edge.
        float across = inside.X / size.X * 2 - 1,
            aboveLip = inside.Y - across * across * size.Y * 0.6f;
        return aboveLip < 0.6f ? -1.1f
            : aboveLip < 1.8f && across < 0.3f ? 0.5f
            : id < 0.3f ? -0.35f
            : 0;
    }

    private static float thatch(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        // With y set to 0 a whole column shares one shift of 0 to 2 pixels, so the straw ends are
        // ragged while the stalks stay upright.
        p.Y += MathF.Round(noise.pixel(p with { Y = 0 }) * 2);
        var (inside, id) = course(p, size, noise, 0);
        return inside.Y >= size.Y - 1 ? -1 : MathF.Round(id * 2 - 1) * 0.4f;
    }

    /// <summary>
    /// The second test looks at the pixel above: a dark speck with a value under 0.007 also lights
    /// the pixel beneath it, like the rim of a small pit.
    /// </summary>
    private static float dirt(Vector2 p, Vector2 size, Noise noise, float phase) =>
        noise.pixel(p) < 0.014f ? -0.9f
        : noise.pixel(p + Vector2.UnitY) < 0.007f ? 0.6f
        : noise.other(1).smooth(p, size * new Vector2(0.6f, 0.3f)) > 0.78f ? -0.22f
        : 0;

    private static float grass(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        // Asks whether a tuft is rooted at the given offset back from this pixel. A root thus
        // lights two pixels above it and one at each side, and darkens its own row three wide.
        bool tuftAt(int x, int y) => noise.pixel(p - new Vector2(x, y)) < 0.012f;
        if (tuftAt(0, 1) || tuftAt(0, 2) || tuftAt(-2, 1) || tuftAt(2, 1))
            return 0.8f;
        if (tuftAt(0, 0) || tuftAt(-1, 0) || tuftAt(1, 0))
            return -0.7f;
        return noise.other(1).smooth(p, size / 2) + noise.other(2).smooth(p, new(1, 3)) * 0.5f > 1.05f ? -0.3f : 0;
    }

    private static float sand(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        float ripple = (p.Y + noise.smooth(p, size) * size.Y) / size.Y;
        // Keeps the position within one ripple, from 0 to its height; the noise added before bends
        // the rows.
        ripple = (ripple - MathF.Floor(ripple)) * size.Y;
        // A ripple is a dark row with a light one above it, broken wherever the noise is low.
        if (ripple < 2 && noise.other(1).smooth(p, size / 2) > 0.42f)
            return ripple < 1 ? -0.5f : 0.4f;
        return noise.pixel(p) < 0.015f ? -0.6f : 0;
    }

    /// <summary>
    /// Sand's ripples keep their shadows, but the minimum removes their light rows, so nothing
    /// except the rare sparkle is brighter than the base.
    /// </summary>
    private static float snow(Vector2 p, Vector2 size, Noise noise, float phase) =>
        noise.pixel(p) < 0.012f ? 1 : float.Min(0, sand(p, size, noise, phase));

    private static float ice(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var cell = noise.cell(p, size);
        if (cell.border < 0.5f)
            return noise.other(1).smooth(p, size / 2) > 0.45f ? 0.9f : 0.3f;
        // The difference of the axes is constant along a diagonal, so the values 0 and 3 draw two
        // parallel streaks, kept away from the cracks.
        bool glint = cell.id > 0.4f && cell.border > 3 && Noise.floor(cell.fromHeart.Y - cell.fromHeart.X) is 0 or 3;
        return (glint ? 0.5f : 0) + (cell.id < 0.5f ? -0.2f : 0);
    }

    private static float water(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        // Sways the rows sideways by up to 1.2 pixels; a phase one higher gives the same sway
        // again, so a loop can close.
        p.X += MathF.Sin((p.Y / size.Y + phase) * MathF.Tau) * 1.2f;
        var cell = noise.cell(p, size, phase);
        // A border straight above or below is a level line, and only those lines catch the bright
        // glints.
        bool level = MathF.Abs(cell.toBorder.Y) > 0.75f;
        if (cell.border < 0.55f)
            return level && noise.other(1).smooth(p, size / 2) > 0.55f ? 1.2f : 0.4f;
        return cell.border > 3 ? -0.2f : 0;
    }

    private static float lava(Vector2 p, Vector2 size, Noise noise, float phase)
    {
        var cell = noise.cell(p, size, phase);
        // Lower values glow brighter, so the seams between cells are hottest. The id offsets the
        // pulse so that cells do not throb together. At border 1, noise 0.5 and no pulse this is
        // 0.3, which gives 0.7.
        float heat =
            cell.border - noise.other(1).smooth(p, size / 2) * 1.4f + MathF.Sin((phase + cell.id) * MathF.Tau) * 0.4f;
        return heat < -0.3f ? 1.3f
            : heat < 0.6f ? 0.7f
            : heat < 2.2f ? 0
            : -0.8f;
    }
}
