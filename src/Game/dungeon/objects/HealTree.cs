namespace app;

/// <summary>A small tree that bursts into healing orbs when it is hit.</summary>
public sealed class HealTree : Character
{
    private const int Heals = 5;
    private const int BodyHitbox = 0;

    public CharacterParameterResource Resource = null!;

    private bool hasBurst;

    public override CharacterParameterResource characterParameter => Resource;

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel? owner, int partsID)
    {
        // Several hits can land in the frame before the tree is gone.
        if (hasBurst)
            return;
        hasBurst = true;
        for (var i = 0; i < Heals; i++)
            GameManager.Instance.setHeal(position, DropHeal.Type.HP);
        data.addFlag(CollisionContoller.DamageData.DamageFlag.NoDamageValue);
        setDamageEffect(data);
        node.destroy();
    }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
    }

    protected override void onFrame()
    {
        base.onFrame();
        requestCollider(BodyHitbox);
    }
}
