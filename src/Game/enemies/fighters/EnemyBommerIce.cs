namespace app;

/// <summary>The bomber with a short throw.</summary>
public class EnemyBommerIce : EnemyBommer
{
    protected override void onCreate()
    {
        base.onCreate();
        maxDistance = 2;
    }
}
