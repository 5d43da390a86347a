namespace app;

/// <summary>Swims right up to the player before it bites.</summary>
public class EnemyFish : Patroller
{
    protected override float arrivalRange => 1;
    protected override float strikeRange => param.ChaseRange;
}
