using System.Numerics;

namespace bake.art;

/// <summary>The colour of each pixel of a tile set's tiles. Points count from a tile's lower left.</summary>
internal sealed class TilePainter(TileSet set)
{
    private const int Block = TileSet.Block;
    private const float FloorTone = 1.7f;
    private const float FloorContrast = 0.45f;
    private const float FaceInSharedBlock = 19;
    private const float FootShadow = 3;
    private const float RimWidth = 13;
    private const float BankHeight = 9;
    private const float CornerRadius = 7;
    private const float Far = 99;
    private static readonly Vector2 Middle = new(Block / 2f);

    private Surface main => set.main;

    public Vector4 floor(Vector2 p, int variant, float phase)
    {
        if (variant == 0)
            return flat(main, p, 0, phase);
        const int FirstWithPebbles = 4;
        Noise noise = new Noise(Noise.Endless, main.seed).other(variant);
        if (variant >= FirstWithPebbles)
            return pebbles(p, noise) ?? flat(main, p, 0);
        return main.isBuilt ? flat(main, p, crack(p, noise)) : slabs(p, noise);
    }

    public Vector4 wall(Vector2 p, Sides sides)
    {
        Surface top = set.second ?? main;
        float inside = insideBy(p, sides, main, FootShadow);
        // The side of a tall wall may meet another wall's face, so no floor may show there.
        bool isFlank =
            set.form == TileForm.Tall && insideBy(p, sides & (Sides.Up | Sides.Down), main, FootShadow) > CornerRadius;
        if (inside < 0 && !isFlank)
            return ground(
                p,
                sides.HasFlag(Sides.Up) && p.Y > Block - FootShadow * 2 ? 0
                    : inside > -FootShadow ? -0.8f
                    : -0.35f
            );
        if (inside < 1)
            return colour(main, -0.6f);

        bool isUpper = sides.HasFlag(Sides.UpperFace);
        bool isLower = set.form == TileForm.Tall && (sides & (Sides.Down | Sides.Up)) == Sides.Down;
        float faceTop =
            isLower ? Far
            : isUpper || sides.HasFlag(Sides.Down) ? FaceInSharedBlock + raggedness(p.X, top, 1) * 1.5f - 1
            : -Far;
        if (p.Y < faceTop)
        {
            float height = isUpper
                ? (p.Y + Block) / (faceTop + Block)
                : p.Y / (isLower ? Block + FaceInSharedBlock : faceTop);
            float light =
                float.Lerp(-1.1f, 0, float.Min(height * 1.7f, 1))
                + (sides.HasFlag(Sides.Right) && p.X > Block - 5 ? -0.5f : 0);
            if (p.Y > faceTop - 2)
                light -= p.Y > faceTop - 1 ? 1.6f : 0.7f;
            return colour(main, (main.tone ?? Ramp.Body) + steps(light) + main.relief(p, 0.9f));
        }

        // The top is lit along its rim and sinks toward its own tone, by default the dark between the rooms.
        float fromRim = float.Min(insideBy(p, sides & ~Sides.Down, main, 0) - 1, p.Y - faceTop);
        float sunk = float.Clamp(
            steps((fromRim - 2 + raggedness(p.X + p.Y, top, 2) - 1) / (top.depth ?? RimWidth) * 1.25f),
            0,
            1
        );
        float deep = set.second?.tone ?? -0.55f;
        float rim = float.Max(deep + 0.5f, 2.25f) + (fromRim < 1 ? 0.6f : 0);
        return colour(
            top,
            float.Lerp(rim, deep, sunk) + top.relief(p, 0.8f) * float.Lerp(1, deep < 0 ? 0.22f : 0.7f, sunk)
        );
    }

    public Vector4 pool(Vector2 p, Sides sides, float phase)
    {
        Surface bank = set.second ?? (set.form == TileForm.Pool ? set.ground?.main : null) ?? main;
        float inside = insideBy(p, sides, bank, 0);
        if (inside < 0)
            return ground(p, 0);
        if (set.form == TileForm.Patch)
            return set.second != null && inside < (bank.depth ?? 2)
                ? flat(bank, p, 0)
                : flat(main, p, inside < 1 ? -0.7f : 0, phase);

        float bankTone = bank.tone ?? Ramp.Body;
        if (inside < 2)
            return inside < 1 ? ground(p, 0.6f) : colour(bank, bankTone - 1.6f);
        float height = bank.depth ?? BankHeight;
        float belowLip = sides.HasFlag(Sides.Up)
            ? insideBy(p with { Y = p.Y + height }, sides & ~Sides.Down, bank, 0)
            : Far;
        if (belowLip < 2)
        {
            float sunk = (Block - p.Y) / (height + 3);
            return colour(
                bank,
                bankTone + steps(-sunk * sunk * (main.texture.flows ? 1.2f : bankTone + 0.6f)) + bank.relief(p, 0.7f)
            );
        }
        float shore = float.Min(inside, belowLip) - 2;
        float surf = 1 + MathF.Sin((phase + (p.X + p.Y) / Block) * MathF.Tau) * 0.8f;
        return flat(
            main,
            p,
            !main.texture.flows ? 0
                : shore < surf ? 1.1f
                : shore < surf + 2 ? 0.35f
                : 0,
            phase
        );
    }

    /// <summary>How far a point is inside the tile's shape, which has round corners where two sides meet the floor.</summary>
    private static float insideBy(Vector2 p, Sides sides, Surface edge, float footroom)
    {
        float from(Sides side, float distance, float along) =>
            sides.HasFlag(side) ? distance - raggedness(along, edge, (int)side) : Far;
        float across = float.Min(from(Sides.Left, p.X, p.Y), from(Sides.Right, Block - p.X, p.Y));
        float upright = float.Min(from(Sides.Down, p.Y - footroom, p.X), from(Sides.Up, Block - p.Y, p.X));
        float radius = edge.isBuilt ? 2 : CornerRadius;
        return across < radius && upright < radius
            ? radius - new Vector2(radius - across, radius - upright).Length()
            : float.Min(across, upright);
    }

    private static float raggedness(float along, Surface edge, int salt) =>
        edge.isBuilt ? 0 : MathF.Round(edge.noise.other(salt).smooth(new(along, 0), new(5)) * 2.4f);

    private Vector4 slabs(Vector2 p, Noise noise)
    {
        var cell = noise.cell(p, new(10, 8));
        if (
            Vector2.Distance(p - cell.fromHeart, Middle) > 10
            || Vector2.Distance(p, Middle) > Block / 2 - 1
            || cell.id < 0.12f
        )
            return flat(main, p, 0);
        if (cell.border < 0.7f || Vector2.Distance(p, Middle) > Block / 2 - 2)
            return flat(main, p, -0.5f);
        return stone(p, cell.border < 1.8f && cell.toBorder.Y > 0.4f ? 0.55f : 0.25f);
    }

    private Vector4? pebbles(Vector2 p, Noise noise)
    {
        for (int i = 0; i < 4; i++)
        {
            Vector2 centre = new Vector2(noise.hash(i, 0), noise.hash(i, 1)) * (Block - 12) + new Vector2(6);
            Vector2 half = new Vector2(1.4f, 1) * (1 + noise.hash(i, 2) * 1.2f);
            if (((p - centre) / half).Length() < 1)
                return stone(p, p.Y > centre.Y ? 0.9f : 0.35f);
            if (((p + Vector2.UnitY - centre) / half).Length() < 1)
                return flat(main, p, -0.7f);
        }
        return null;
    }

    private static float crack(Vector2 p, Noise noise) =>
        noise.cell(p, new(11)).border < 0.5f && Vector2.Distance(p, Middle) < 10 ? -0.7f : 0;

    private Vector4 stone(Vector2 p, float light) =>
        set.second is { } stones ? flat(stones, p, light) : colour(main, (main.tone ?? FloorTone) + light);

    private Vector4 ground(Vector2 p, float light) =>
        set.ground?.main is { } floor ? flat(floor, p, light) : new(Ramp.Night, float.Max(0, -light / 2));

    private static Vector4 flat(Surface surface, Vector2 p, float light, float phase = 0) =>
        colour(
            surface,
            (surface.tone ?? FloorTone) + light + surface.relief(p, surface.texture.flows ? 0.9f : FloorContrast, phase)
        );

    private static Vector4 colour(Surface surface, float level) => new(surface.ramp.at(level), 1);

    /// <summary>Light falls off in visible bands, as a pixel artist would paint it.</summary>
    private static float steps(float light) => MathF.Round(light * 4) / 4;
}
