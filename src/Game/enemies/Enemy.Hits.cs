/*
 * Turns a hit into the enemy's reactions. checkGuard lets a shield soak up the damage, while
 * onDamageHit calls the base first and then reads isDead and dp to choose between a stagger and a
 * small knock-back. The vector that reel stores is what updateSmallKnockBack later moves by, and
 * updateThink brings a finished stagger back to Wait.
 */
using static app.CollisionContoller;
using Attribute = app.CollisionData.Attribute;

namespace app;

public partial class Enemy
{
    private const float SmallKnockBackShare = 0.25f;
    private const float GaugeForKill = 10;
    private const float GaugeForHit = 2;
    private const float GaugeForLightHit = 0.5f;
    private const int ShieldBreakEffect = 0;

    private static readonly OwnSound ShieldBlockSound = new(0, 0);
    private static readonly OwnSound ShieldBreakSound = new(0, 1);

    /// <summary>Lets a shield take a hit that comes from the front. A shield that breaks puts its bearer in a state.</summary>
    public bool checkGuard(DamageData data, bool isDamage, int damageState, ref float shieldHP)
    {
        if (data.coll.hasAttribute(Attribute.Poison | Attribute.JustGuard) || shieldHP <= 0 || isDamage)
            return false;
        // The hit's direction is the way it travels, so a bearer facing Left blocks only a hit
        // moving Right.
        if (!areOpposite(getDirection(), getDirection(data.damageDirection.normalizeRad())))
            return false;

        // Subtract before zeroing the damage. The shield takes the whole hit even when it breaks:
        // 10 left against 30 damage goes to -20, and the other 20 do not carry over to the bearer.
        shieldHP -= data.damage;
        data.damage = 0;
        setDamageValue(data);
        if (shieldHP <= 0)
        {
            setState(damageState);
            requestEffect(ShieldBreakEffect, playOnly: true);
        }
        requestSE(shieldHP <= 0 ? ShieldBreakSound : ShieldBlockSound);
        if (!data.isFlag(DamageData.DamageFlag.NoHitEffect))
            GameManager.Instance.setHitEffect(data.damagePosition, data.effectDirection, data.coll.HitEffect);
        return true;
    }

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        if (isPet)
            return;
        if (!isTrap)
        {
            // Recorded ahead of the base call, so lastHitHP holds the rate from before this hit is
            // handled.
            EnemyManager.Instance.lastHitEnemy = this;
            EnemyManager.Instance.lastHitHP = hpRate;
        }
        // Hits during a stagger carry no dp damage, so they don't wear down the dp that reel has
        // just reset.
        if (isDamage)
            data.dpDamage = 0;
        base.onDamageHit(data, owner, partsID);
        if (!isTrap && !isTempStatus(CharacterTempStatus.NoBadStatus))
            buildUpElements(data);
        setDamageEffect(data);
        if (!isDead)
            reel(data);
        rewardBulletTime(data);
        // A hit from the player alerts a searching enemy at any distance, without the sight test.
        if (owner != null && owner.category == Category.Player && searchState == SearchState.Search)
            forceFind();
    }

    public virtual void setDamageState() => setState(State.Damage);

    protected override void updateThink()
    {
        if (isDamage && isStateFinished)
            setState(State.Wait);
    }

    private static bool areOpposite(Direction a, Direction b) =>
        (a, b)
            is
                (Direction.Up, Direction.Down)
                or
                (Direction.Down, Direction.Up)
                or
                (Direction.Left, Direction.Right)
                or
                (Direction.Right, Direction.Left);

    private void buildUpElements(DamageData data)
    {
        // One hit can build up twice: by its own element, and by the element of its collision.
        buildUp(data.element, data.elementDmg);
        // If several attributes are set, only the first match counts, in the order Fire, Ice,
        // Thunder.
        var element =
            data.coll.hasAttribute(Attribute.Fire) ? BadStatus.Fire
            : data.coll.hasAttribute(Attribute.Ice) ? BadStatus.Ice
            : data.coll.hasAttribute(Attribute.Thunder) ? BadStatus.Thunder
            : BadStatus.None;
        buildUp(element, data.coll.ElementDamage);
    }

    private void buildUp(BadStatus element, float amount)
    {
        if (element == BadStatus.None)
            return;
        float rate = element switch
        {
            BadStatus.Fire => param.ElementRateFire,
            BadStatus.Ice => param.ElementRateIce,
            _ => param.ElementRateThunder,
        };
        addBadStatus(element, amount * rate);
    }

    private void reel(DamageData data)
    {
        // Negative knock-back becomes 0, so a hit cannot pull the enemy toward its source.
        knockBackVec = Vec2.fromAngle(data.damageDirection, data.knockBack.max(0));
        // The reset refills dp for the next stagger; left at 0 or below, it would make the next
        // hit stagger again at once.
        if (dp <= 0)
        {
            setDamageState();
            resetDP();
        }
        else if (param.DefaultWeight <= WeightTable.Default && !isTempStatus(CharacterTempStatus.NoKnockBack))
            addTempStatus(CharacterTempStatus.SmallKnockBack);
    }

    private void rewardBulletTime(DamageData data)
    {
        var player = GameManager.player;
        // Tested first and without asking who struck, so a killing blow pays the full 10 even when
        // it comes from the pet.
        if (isDead)
            player.addBulletTime(GaugeForKill);
        else if (data.damageI > 0 && !isTrap)
        {
            // Shots and the pet earn nothing, but they keep the gauge from draining.
            float earned = data.coll.hasAttribute(Attribute.HalfBulletGauge) ? GaugeForLightHit : GaugeForHit;
            player.addBulletTime(data.attackObject == player ? earned : 0);
        }
    }

    private void updateSmallKnockBack()
    {
        // Each call passes on a quarter of the stored vector: a knock-back of 8 gives a move of 2.
        if (isTempStatus(CharacterTempStatus.SmallKnockBack) && !param.isFlag(EnemyParameterResource.Flag.NoKnockBack))
            move(knockBackVec * SmallKnockBackShare);
    }
}
