/*
 * Maps a tween's progress t to its eased progress by one formula for each curve; Linear falls
 * through to the default and returns t unchanged.
 */
namespace engine;

/// <summary>The curves behind <see cref="Ease"/>, each from (0, 0) to (1, 1).</summary>
internal static class EaseCurves
{
    public static float at(this Ease ease, float t) =>
        ease switch
        {
            Ease.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.SineOut => MathF.Sin(t * MathF.PI / 2),
            Ease.SineInOut => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.QuadIn => t * t,
            Ease.QuadOut => t * (2 - t),
            _ => t,
        };
}
