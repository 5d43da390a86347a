using System.Numerics;

namespace bake.art;

/// <summary>Walks a figure's parts in one pose and view, and places every visible shape.</summary>
internal sealed class Poser(Part root, Pose pose, string view, float scale)
{
    private const float DetailSize = 5;
    private const int DeepestNesting = 32;
    private readonly List<Stamp> stamps = [];

    /// <summary>What a part hands down to those under it.</summary>
    private readonly record struct Inherited(Matrix3x2 place, Tweak look, string side, bool isBare, int depth);

    /// <summary>The stamps of the given parts, back to front.</summary>
    public List<Stamp> place(IEnumerable<Part> parts)
    {
        Tweak whole = onWholePixels(pose[Pose.All]) with { alpha = 1, dissolve = 0 };
        if (whole.shown != false)
            foreach (Part part in parts)
                visit(part, new(whole.about(default) * Matrix3x2.CreateScale(scale), whole, "", false, 0));
        return [.. stamps.OrderBy(stamp => stamp.look.z)];
    }

    private void visit(Part part, Inherited above, bool isCopy = false)
    {
        if (above.depth > DeepestNesting)
            throw part.line.error($"'{part.name}' uses itself");
        if (part.views != null && !part.views.Contains(view))
            return;
        Tweak rest = isCopy ? part.rest with { shown = null } : part.rest;
        if (part.mirror is not { } axis)
        {
            visitSide(part, rest, above);
            return;
        }
        Matrix3x2 reflection = Matrix3x2.CreateScale(-1, 1, new Vector2(axis, 0));
        visitSide(part, rest, above with { side = ".l", place = reflection * above.place });
        visitSide(part, rest, above with { side = ".r" });
    }

    private void visitSide(Part part, Tweak rest, Inherited above)
    {
        Tweak posed = above.side == "" ? pose[part.name] : pose[part.name].then(pose[part.name + above.side]);
        Tweak own = rest.then(onWholePixels(posed));
        if (own.shown == false)
            return;
        Part? original = part.copyOf == null ? null : root.descendants.First(other => other.name == part.copyOf);
        Matrix3x2 stance = own.about(
            part.pivot ?? part.shape?.anchor ?? original?.pivot ?? original?.shape?.anchor ?? default
        );
        foreach (Matrix3x2 copy in part.copies)
        {
            var here = new Inherited(
                stance * copy * above.place,
                above.look.then(own),
                above.side,
                above.isBare || part.isBare,
                above.depth + 1
            );
            if (MathF.Abs(here.place.GetDeterminant()) < 0.0001f)
                continue;
            foreach (Part child in part.children.Where(child => child.isUnderParent))
                visit(child, here);
            if (original != null)
                visit(original, here, isCopy: true);
            if (part.shape is { } shape)
            {
                bool isDeformed = own.turn != 0 || own.scale != Vector2.One;
                stamps.Add(
                    new(part, shape, isDeformed ? here.place : steadied(shape, here.place), here.look, here.isBare)
                );
            }
            foreach (Part child in part.children.Where(child => !child.isUnderParent))
                visit(child, here);
        }
    }

    /// <summary>Eyes and grids ride on a gently squashed or tilted parent without losing their exact pixels.</summary>
    private Matrix3x2 steadied(Shape shape, Matrix3x2 place)
    {
        const float Gentle = 0.42f;
        var (min, max) = shape.bounds;
        if (shape is not Grid && float.Max(max.X - min.X, max.Y - min.Y) > DetailSize)
            return place;
        var upright = Matrix3x2.CreateScale(float.CopySign(scale, place.M11), scale);
        Matrix3x2 strain = place - upright;
        if (new[] { strain.M11, strain.M12, strain.M21, strain.M22 }.Max(MathF.Abs) > Gentle * scale)
            return place;
        Vector2 centre = (min + max) / 2;
        upright.Translation = Vector2.Round(Vector2.Transform(centre, place) - Vector2.Transform(centre, upright));
        return upright;
    }

    // A part that moved by a fraction of a pixel would change its outline from picture to picture.
    private Tweak onWholePixels(Tweak tweak) =>
        tweak with
        {
            move = Vector2.Round(tweak.move * scale, MidpointRounding.AwayFromZero) / scale,
        };
}
