/*
 * Shows a past run as a breakable object with a single hit point. RIPGenerator instantiates it and
 * then sets its history, so message reads "empty" until that is done. Each frame requests its
 * collider again until the death has ended, when the node is destroyed.
 */
namespace app;

/// <summary>The grave of another player's run. Breaking it leaves a heal.</summary>
public class RIP : Character
{
    private const int BodyShape = 0;

    public History? history { get; set; }
    public RIP? next { get; set; }
    public RIP? prev { get; set; }

    public string message => history?.ToString() ?? "empty";

    public override CharacterParameterResource? characterParameter => null;

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID)
    {
        // The heal is placed at the node's position before the base class handles the hit.
        GameManager.Instance.setHeal(node.position, DropHeal.Type.HP);
        base.onDamageHit(data, owner, partsID);
    }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        hp = maxHP = 1;
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (isStatus(CharacterStatus.DieEnd))
            node.destroy();
        else
            requestCollider(BodyShape);
    }
}
