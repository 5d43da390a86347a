using System.Numerics;

namespace bake.art;

/// <summary>What a pose does to one part and to everything under it.</summary>
internal sealed record Tweak
{
    public const string Vocabulary =
        "x,y turn scale flip hide show fade paint light dark z front back grow dissolve seed";
    public static readonly Tweak None = new();

    public Vector2 move { get; init; }
    public float turn { get; init; }
    public Vector2 scale { get; init; } = Vector2.One;
    public bool flip { get; init; }
    public bool? shown { get; init; }
    public float alpha { get; init; } = 1;
    public Paint? paint { get; init; }
    public float light { get; init; }
    public float z { get; init; }
    public float grow { get; init; }
    public float dissolve { get; init; }
    public int seed { get; init; }

    public static Tweak? tryRead(Words words, Palette palette)
    {
        if (words.tryPoint() is { } offset)
            return new() { move = offset };
        Func<Tweak>? read = words.peek() switch
        {
            "move" => () => new() { move = words.point() },
            "turn" => () => new() { turn = words.number() },
            "scale" => () => new() { scale = words.tryPoint() ?? words.trySize() ?? new(words.number()) },
            "flip" => () => new() { flip = true },
            "hide" or "hidden" => () => new() { shown = false },
            "show" => () => new() { shown = true },
            "fade" or "alpha" => () => new() { alpha = float.Clamp(words.number(), 0, 1) },
            "paint" => () => new() { paint = palette.paint(words.next("a colour"), words.line) },
            "light" => () => new() { light = words.tryNumber() ?? 1 },
            "dark" => () => new() { light = -(words.tryNumber() ?? 1) },
            "z" => () => new() { z = words.number() },
            "front" => () => new() { z = 1 },
            "back" => () => new() { z = -1 },
            "grow" => () => new() { grow = words.number() },
            "dissolve" => () => new() { dissolve = words.number() },
            "seed" => () => new() { seed = (int)words.number() },
            _ => null,
        };
        if (read == null)
            return null;
        words.next();
        return read();
    }

    public Tweak then(Tweak? next) =>
        next == null
            ? this
            : new()
            {
                move = move + next.move,
                turn = turn + next.turn,
                scale = scale * next.scale,
                flip = flip != next.flip,
                shown = next.shown ?? shown,
                alpha = alpha * next.alpha,
                paint = next.paint ?? paint,
                light = light + next.light,
                z = z + next.z,
                grow = grow + next.grow,
                dissolve = dissolve + next.dissolve,
                seed = seed + next.seed,
            };

    /// <summary>Part of the way to a goal. What cannot be halfway (shown, paint, order) is the goal's at once.</summary>
    public Tweak toward(Tweak goal, float t) =>
        goal with
        {
            move = Vector2.Lerp(move, goal.move, t),
            turn = float.Lerp(turn, goal.turn, t),
            scale = Vector2.Lerp(scale, goal.scale, t),
            alpha = float.Lerp(alpha, goal.alpha, t),
            light = float.Lerp(light, goal.light, t),
            grow = float.Lerp(grow, goal.grow, t),
            dissolve = float.Lerp(dissolve, goal.dissolve, t),
        };

    public Matrix3x2 about(Vector2 pivot) =>
        Matrix3x2.CreateScale(flip ? scale with { X = -scale.X } : scale, pivot)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(turn), pivot)
        * Matrix3x2.CreateTranslation(move);
}
