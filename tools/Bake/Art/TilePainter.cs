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
    private const float ShortBankHeight = 5;
    private const float CornerRadius = 7;
    private const float WavyCornerRadius = 13;
    private const float BandWidth = 6;
    private const float PlinthHeight = 10;
    private const float Far = 99;
    private static readonly Vector2 Middle = new(Block / 2f);

    private Surface main => set.main;
    private float band => set.rim == null ? 0 : set.rim.depth ?? BandWidth;

    public Vector4 floor(Vector2 p, int variant, float phase)
    {
        if (variant == 0)
            return flat(main, p, 0, phase);
        const int FirstWithPebbles = 4;
        Noise noise = new Noise(Noise.Endless, main.seed).other(variant);
        if (main.texture.name == "flags")
            return flat(main with { seed = noise.seed }, p, variant == 1 ? crack(p, noise) : 0);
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
            : isUpper && set.rim != null ? Block - band - 1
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
            if (isLower && main.isBuilt && set.rim != null && p.Y < PlinthHeight)
                return colour(set.rim, (p.Y > PlinthHeight - 1 ? 1.9f : 1.1f) + set.rim.relief(p, 0.4f));
            return colour(main, (main.tone ?? Ramp.Body) + steps(light) + main.relief(p, 0.9f));
        }

        float fromRim = float.Min(insideBy(p, sides & ~Sides.Down, main, 0) - 1, p.Y - faceTop);
        if (set.rim is { } coping)
            return fromRim < band ? banded(coping, p, fromRim) : flat(top, p, fromRim < band + 1 ? -1 : 0);

        // The top is lit along its rim and sinks toward its own tone, by default the dark between the rooms.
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
        float inside = insideBy(p, sides, set.rim ?? bank, 0);
        if (inside < 0)
            return ground(p, 0);
        if (set.rim != null && inside < band)
            return banded(set.rim, p, inside);
        inside -= band;
        if (set.form == TileForm.Patch)
            return set.second != null && inside < (bank.depth ?? 2)
                ? flat(bank, p, 0)
                : flat(main, p, inside < 1 ? -0.7f : 0, phase);

        float bankTone = bank.tone ?? Ramp.Body;
        float lip = set.rim == null ? 2 : 0;
        if (inside < lip)
            return inside < 1 ? ground(p, 0.6f) : colour(bank, bankTone - 1.6f);
        float height = float.Min(bank.depth ?? BankHeight, sides.HasFlag(Sides.Down) ? ShortBankHeight : Far);
        float belowLip = sides.HasFlag(Sides.Up)
            ? insideBy(
                p with
                {
                    Y = p.Y + height,
                },
                set.rim is { isBuilt: true } ? Sides.Up : sides & ~Sides.Down,
                bank,
                0
            ) - band
            : Far;
        if (belowLip < lip)
        {
            float sunk = float.Min(1, inside / (height + 2));
            return colour(
                bank,
                bankTone + steps(-sunk * sunk * (main.texture.flows ? 1.2f : bankTone + 0.6f)) + bank.relief(p, 0.7f)
            );
        }
        float shore = float.Min(inside, belowLip) - lip;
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

    /// <summary>Masonry is lit along its inner edge and shaded along its outer one.</summary>
    private Vector4 banded(Surface rim, Vector2 p, float across) =>
        flat(
            rim,
            p,
            !rim.isBuilt ? 0
                : across < 1 ? 0.6f
                : across > band - 1 ? -0.7f
                : 0
        );

    /// <summary>How far a point is inside the tile's shape, which has round corners where two sides meet the floor.</summary>
    private static float insideBy(Vector2 p, Sides sides, Surface edge, float footroom)
    {
        // A channel one block wide must still look too wide to step over.
        float room = sides.HasFlag(Sides.Left | Sides.Right) || sides.HasFlag(Sides.Up | Sides.Down) ? 0.35f : 1;
        float from(Sides side, float distance, float along) =>
            sides.HasFlag(side)
                ? distance - raggedness(along, edge, (int)side) - bulge(along, edge, (int)side) * room
                : Far;
        float across = float.Min(from(Sides.Left, p.X, p.Y), from(Sides.Right, Block - p.X, p.Y));
        float upright = float.Min(from(Sides.Down, p.Y - footroom, p.X), from(Sides.Up, Block - p.Y, p.X));
        float radius =
            edge.isBuilt ? 2
            : edge.wave > 0 ? WavyCornerRadius
            : CornerRadius;
        return across < radius && upright < radius
            ? radius - new Vector2(radius - across, radius - upright).Length()
            : float.Min(across, upright);
    }

    private static float raggedness(float along, Surface edge, int salt) =>
        edge.isBuilt || edge.wave > 0 ? 0 : MathF.Round(edge.noise.other(salt).smooth(new(along, 0), new(5)) * 2.4f);

    // It is nothing at a tile's ends, where the shore may turn a corner that the tile cannot know of.
    private static float bulge(float along, Surface edge, int salt) =>
        edge.wave * MathF.Sin(along / Block * MathF.PI) * (0.4f + edge.noise.other(salt).smooth(new(along, 0), new(8)));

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
