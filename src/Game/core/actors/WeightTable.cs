namespace app;

/// <summary>Push-apart weights: of two bodies the heavier moves less.</summary>
public static class WeightTable
{
    public const float Default = 100;
    public const float Player = 200;
    public const float EnemyAttack = 400;
    public const float Damage = 10000;
    public const float Max = float.MaxValue;
    public const float NoPush = -1;
}
