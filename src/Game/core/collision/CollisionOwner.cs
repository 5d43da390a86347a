namespace app;

/// <summary>The least actor that can hurt: its hits deal the enemy attack of its level.</summary>
public class CollisionOwner : GameModel
{
    protected override void onCreate()
    {
        base.onCreate();
        cachedCollisionController.onAttackHit = onAttackHit;
    }

    private void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel attackOwner)
    {
        if (table != null)
            damage.damage = table.getEnemyAttack(level) * entry.BaseDamage;
    }
}
