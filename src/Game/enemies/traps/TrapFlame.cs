/*
 * Turns a flame and its hitbox steadily in Wait, and puts the flame out in Damage. updateWait
 * advances moveDirection, from which both the flame's rotation and the trap's picture follow.
 */
using app.bullet;
using static app.CollisionContoller;

namespace app;

/// <summary>Swings a jet of flame round and round. A hit puts it out for three seconds.</summary>
public class TrapFlame : Trap
{
    public enum TAState
    {
        Wait,
        Damage,
    }

    private const float TurnRate = 0.04f;

    public Node Flame = null!;

    /// <summary>One for each <see cref="GameModel.Direction"/>.</summary>
    public Sprite[] Sprite = [];

    /// <summary>Nothing wears it down, not even poison.</summary>
    public override int hp
    {
        get => maxHP;
        set { }
    }

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        // Cleared before the base call, so that the base reaction sees a hit without damage.
        data.damage = 0;
        if (data.coll.hasAttribute(CollisionData.Attribute.Poison))
            data.addFlag(DamageData.DamageFlag.NoDamageValue);
        base.onDamageHit(data, owner, partsID);
        // Forced, so that a hit while the flame is already out starts the 180 frames afresh.
        setState(TAState.Damage, forceOverwrite: true);
    }

    protected override void onCreate()
    {
        base.onCreate();
        // Has to follow the base call, which sets -1 for traps.
        DamageColliderID = HurtBox;
        createStateList<TAState>();
        createWait(updateWait).keepCollider(MainAttack).add(new Endless());
        createStagger(180).addSetupEvent(() => Flame.active = false).addFinalizer(() => Flame.active = true);
    }

    protected override void start()
    {
        base.start();
        setState(TAState.Wait);
    }

    private void updateWait()
    {
        // Does not run in Damage, so the flame comes back at the angle where it went out.
        moveDirection = (moveDirection + TurnRate * deltaTime).normalizeRad();
        Flame.localRotation = moveDirection;
        cachedSprite.sprite = Sprite[(int)getDirection()];
    }
}
