/*
 * Holds hit points and durability and turns a hit into damage, a status signal and possibly death.
 * onDamageHit adjusts the damage, subtracts it and, if the hit was the fatal one, calls
 * setDieStatus, which raises the death flags and then the onDie hook. Fire damage reaches
 * setDieStatus by its own path.
 */
using static app.CollisionContoller;

namespace app;

public abstract partial class Character
{
    private const float ThunderDamageRate = 1.25f;
    private const int PoisonHitsToKill = 10;

    public virtual int hp { get; set; }
    public virtual int maxHP { get; set; }

    /// <summary>Durability: the character staggers when hits have used it up.</summary>
    public float dp { get; set; }
    public float maxDP { get; set; }

    /// <summary>Death leaves <see cref="CharacterStatus.DieEnd"/> for the subclass to set.</summary>
    public bool autoDieDisabled { get; set; }

    /// <summary>The last hit taken. The record is the attacker's, who reuses it.</summary>
    public DamageData? damageInfo { get; set; }
    public Vec2 knockBackVec { get; set; }

    /// <summary>
    /// The cast comes first because dividing two ints would drop the fraction.
    /// </summary>
    public float hpRate => (float)hp / maxHP;
    public bool isMaxHp => hp >= maxHP;
    public bool isDead => hp <= 0;
    public bool isDeadEnd => isStatus(CharacterStatus.DieEnd);

    public void initializeHP(int h)
    {
        maxHP = h;
        hp = h;
    }

    public void resetHP() => hp = maxHP;

    public void initializeDP(float d) => dp = maxDP = d;

    public void resetDP() => dp = maxDP;

    public virtual void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        // Remembered before the subtraction so that only the hit that crosses to 0 triggers death,
        // not later hits on a dead character.
        bool wasAlive = !isDead;
        if (isBadStatus(BadStatus.Thunder))
            data.damage *= ThunderDamageRate;
        // Poison replaces the damage, Thunder bonus included, with a tenth of maxHP: 25 for a
        // maxHP of 250.
        if (data.coll.hasAttribute(CollisionData.Attribute.Poison))
            data.damage = (float)maxHP / PoisonHitsToKill;

        hp -= data.damageI;
        if (data.isFlag(DamageData.DamageFlag.NoDie))
            hp = hp.max(1);
        damageInfo = data;
        dp -= data.dpDamage;
        addTempStatus(CharacterTempStatus.DamageHit);

        if (wasAlive && isDead)
            setDieStatus(owner);
    }

    public virtual void onAttackHit(DamageData damage, CollisionData parameter, GameModel attackOwner) =>
        addTempStatus(CharacterTempStatus.AttackHit);

    public virtual void onDie(GameModel? owner) { }

    /// <summary>Kills the character, whatever its hit points.</summary>
    public void setDieStatus(GameModel? attackOwner)
    {
        // The flags are set before onDie, so an override already sees them. hp is left alone, and
        // isDead, which reads only hp, may still be false.
        addTempStatus(CharacterTempStatus.DieTriggered);
        addStatus(autoDieDisabled ? CharacterStatus.Die : CharacterStatus.Die | CharacterStatus.DieEnd);
        onDie(attackOwner);
    }
}
