namespace app.math;

/// <summary>Tolerances for comparing lengths.</summary>
public static class Math
{
    public const float Epsilon = 0.001f;
    public const float EpsilonSQ = 0.000001f;
}
