using app.bullet;

namespace app;

/// <summary>A thing that stands in a room, can be aimed at, and reacts when the hero strikes it.</summary>
public class Gimmick : Bullet
{
    protected const int HurtShape = 0;

    private bool isRegistered;

    /// <summary>The level of its blast; below 0, that of the floor.</summary>
    public int customLevel { get; set; } = -1;

    protected override void start()
    {
        base.start();
        if (isRegistered)
            return;
        if (EnemyManager.Instance != null)
            EnemyManager.Instance.registerGimmick(this);
        isRegistered = true;
    }

    public override bool dispose()
    {
        release();
        return base.dispose();
    }

    protected override void onRemove()
    {
        release();
        base.onRemove();
    }

    private void release()
    {
        if (isRegistered && EnemyManager.Instance != null)
            EnemyManager.Instance.releaseGimmick(this);
        isRegistered = false;
    }

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel attacker, int partsID)
    {
        if (data.coll.hasAttribute(CollisionData.Attribute.JustGuard) || attacker.category != Category.Player)
            return;
        base.onDamageHit(data, attacker, partsID);
        onStruck(attacker);
    }

    /// <summary>The hero, or something on his side, has struck it on purpose.</summary>
    protected virtual void onStruck(GameModel attacker) { }
}
