/*
 * Settles both directions of a hit: what the hero deals in onAttackHit and what he suffers in
 * onDamageHit. A dealt hit gets its damage from the weapon and then passes through the weapon's
 * skills. A suffered hit may be turned back, ignored during the grace time or blocked; otherwise
 * armour and difficulty reduce it before the base class applies it. These steps change the same
 * DamageData in place, so their order decides the result. noDamageTimer is set here and counted
 * down in onFrame.
 */
using DamageData = app.CollisionContoller.DamageData;

namespace app;

public partial class Player
{
    private const float HurtTintFrames = 20;
    private const float GraceFrames = 20;
    private const float SlowMotionRate = 0.1f;
    private const float GuardBreakFrames = 20;
    private const float GuardBreakRate = 0.5f;
    private const float CurseRate = 1.25f;
    private const float NormalDamageRate = 0.5f;
    private const float ManiacDamageRate = 0.75f;
    private const float GaugeForJustGuard = 30;
    private const float GaugeForGuard = 7;
    private const float GaugeLostWhenHurt = 10;

    /// <summary>The magic points that a hit worth all hit points gives.</summary>
    private const float MPForPain = 2 * MPBlock;

    /// <summary>Nothing hurts while this is above 0.</summary>
    public float noDamageTimer { get; set; }

    private static void slowWorld(float rate, float frames) =>
        DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, rate, frames);

    public override void onAttackHit(DamageData damage, CollisionData col, GameModel attackOwner)
    {
        base.onAttackHit(damage, col, attackOwner);
        // The just guard's own strike takes its damage from the hero's level, and skips the weapon
        // skills, the hit stop and the magic charge.
        if (col.hasAttribute(CollisionData.Attribute.JustGuard))
            damage.damage = table.getDamage(playerLevel, 1, 0, 1);
        else
        {
            damage.damage = getWeaponDamage(true) * col.BaseDamage;
            applyWeaponSkills(damage);
            // A rate of 0 halts the Game clock for the length of the hit stop.
            slowWorld(0, col.HitStop);
            chargeMP(col.MPCharge);
        }
        Shake.jolt();
    }

    private void applyWeaponSkills(DamageData damage)
    {
        if (hasWeaponSkill(WeaponData.Skills.Bomb))
        {
            damage.addFlag(DamageData.DamageFlag.NoHitEffect);
            requestBomb(damage.damagePosition);
        }
        if (hasWeaponSkill(WeaponData.Skills.Knockback))
            damage.knockBack *= SkillEffects.KnockBackRate;
        // Absorb is worked out before applyElement runs, so it is based on the damage after the
        // weapon's multiplier alone.
        if (hasWeaponSkill(WeaponData.Skills.Absorb))
            requestAbsorb(damage.damage);
        SkillEffects.applyElement(damage, getWeaponSkill(), inventory.orbElementRate * SkillEffects.ElementDamage);
        if (hasWeaponSkill(WeaponData.Skills.Steal))
            SkillEffects.steal(damage);
    }

    public override void onDamageHit(DamageData data, GameModel attacker, int partsID)
    {
        if (GameManager.Instance.isBossDefeated)
            return;
        bool isPoison = data.coll.hasAttribute(CollisionData.Attribute.Poison);
        // turnBack is asked before the grace timer, so a counter or just guard still works while
        // the hero cannot be hurt. Poison skips that question but does respect the timer.
        if ((!isPoison && turnBack(data)) || noDamageTimer > 0)
            return;
        if (hasWeaponSkill(WeaponData.Skills.Curse))
            data.damage *= CurseRate;
        // The push is stored before the block is tried, so a hit held by the shield still moves
        // the hero.
        if (data.knockBack > 0)
        {
            knockBack = data.knockBack;
            knockBackVec = Vec2.fromAngle(data.damageDirection);
        }
        // When block returns false the guard has broken, and the hit goes on from here with its
        // damage already halved.
        if (!isPoison && isState(State.Guard) && block(data))
            return;
        data.damage = table.getArmor(data.damage, inventory.armorDefence, petDefenceRate + inventory.orbDefenceRate);
        data.damage *= SystemManager.Instance.isManiacMode ? ManiacDamageRate : NormalDamageRate;
        setColor(HurtTintFrames, Color.red);
        // flinch needs the reduced damage, since it turns it into magic points. Poison skips it
        // and so starts no grace time, which leaves the next hit free to land.
        if (!isPoison)
            flinch(data);
        base.onDamageHit(data, attacker, partsID);
        GameManager.Instance.setDamage(data.damageI, cog, damageColor);
        if (isTutorial)
            hp = maxHP;
        subBulletTime(GaugeLostWhenHurt);
    }

    /// <summary>Answers the hit with the dagger's counter or a just guard, if either is up.</summary>
    private bool turnBack(DamageData data)
    {
        // onFrame clears counter at its start, so the stance must raise it again in each frame in
        // which it should answer a hit.
        if (counter)
        {
            damageInfo = data;
            setState(State.DaggerArtsCounter);
        }
        else if (isJustGuardOpen)
        {
            setState(State.JustGuard);
            requestSE(Voice.JustGuard);
            data.addFlag(DamageData.DamageFlag.Guarded);
            addBulletTime(GaugeForJustGuard);
        }
        else
            return false;
        startGrace();
        return true;
    }

    /// <summary>Takes the hit on the shield; false when that breaks the guard and half of it gets through.</summary>
    private bool block(DamageData data)
    {
        guardCount++;
        mp = MathF.Max(mp - data.coll.MPDamage * inventory.orbShieldRate, 0);
        // The clamp above makes the test for exactly 0 work. With 30 mp a cost of 12 leaves 18 and
        // the shield holds; with 10 mp it breaks.
        if (mp == 0)
        {
            slowWorld(SlowMotionRate, GuardBreakFrames);
            data.damage *= GuardBreakRate;
            setGuardEffect(data, true, (int)data.damage);
            return false;
        }
        setGuardEffect(data, false, 0);
        data.addFlag(DamageData.DamageFlag.Guarded);
        startGrace();
        addBulletTime(GaugeForGuard);
        return true;
    }

    private void flinch(DamageData data)
    {
        startGrace();
        // Pays magic for the share of maxHP lost, capped at the whole: 30 damage out of 120 gives
        // 12.5 points before the orb rate.
        chargeMP(MathF.Min(data.damage / maxHP, 1) * MPForPain * inventory.orbMPRate);
        Shake.jolt();
        requestSpriteAnimation(Overlay.Hurt);
        GameManager.Instance.setHitEffect(data.damagePosition, data.effectDirection, CollisionData.HitEffectType.Blow);
        requestSE(Voice.Hurt);
    }

    private void startGrace() => noDamageTimer = GraceFrames + MathF.Max(inventory.noDamageTime, 0);
}
