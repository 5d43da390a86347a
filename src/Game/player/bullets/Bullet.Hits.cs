/*
 * Settles what happens when a bullet hits or is hit. onAttackHit fills in the damage before the
 * target takes it, and for bullets outside the Enemy category applyWeapon adds the weapon's
 * effects. applySkill and chargeMP are separate calls for the code that handles the hit, and
 * onDamageHit covers blows to the bullet itself.
 */
namespace app.bullet;

public partial class Bullet
{
    private const float HurtTintFrames = 10;

    /// <summary>
    /// Tests the bullet's own skill bits, while applyWeapon asks the weapon. For a combined mask,
    /// one shared bit is enough.
    /// </summary>
    private bool hasSkill(WeaponData.Skills bit) => (skill & bit) != 0;

    /// <summary>One of this bullet's attack shapes touched a target, which has yet to take the damage.</summary>
    public virtual void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        if (knockBack)
            damage.knockBack *= SkillEffects.KnockBackRate;
        if (category == Category.Enemy)
            damage.damage = baseAttack * (table.getEnemyAttack(level) * entry.BaseDamage);
        else
        {
            // At least 1, so a weak blow still counts: 0.5 * 1 gives 1. Enemy bullets have no such
            // floor. applyWeapon comes after, because Absorb reads this result.
            damage.damage = MathF.Max(baseAttack * entry.BaseDamage, 1);
            applyWeapon(damage);
        }
        if (destroyOnAttackHit)
            isDestracted = true;
    }

    private void applyWeapon(CollisionContoller.DamageData damage)
    {
        if (weapon == null)
            return;
        // Null if the owner is gone or is no Player. The bomb and the absorbing are then skipped,
        // but Bomb still suppresses the hit effect.
        var player = owner.orNone() as Player;
        if (weapon.hasSkill(WeaponData.Skills.Bomb))
        {
            damage.addFlag(CollisionContoller.DamageData.DamageFlag.NoHitEffect);
            player?.requestBomb(damage.damagePosition);
        }
        if (weapon.hasSkill(WeaponData.Skills.Absorb))
            player?.requestAbsorb(damage.damage);
    }

    public float getElementDamage(float damage) => elementDamageRate * damage;

    /// <summary>The element and the stealing of the hero's weapon, for the kinds that count as its blows.</summary>
    public void applySkill(CollisionContoller.DamageData damage)
    {
        SkillEffects.applyElement(damage, skill, getElementDamage(SkillEffects.ElementDamage));
        if (hasSkill(WeaponData.Skills.Steal))
            SkillEffects.steal(damage);
    }

    public void chargeMP(CollisionData entry)
    {
        if (owner.orNone() is Player player)
            player.chargeMP(entry.MPCharge);
    }

    public virtual void onDamageHit(CollisionContoller.DamageData data, GameModel attacker, int partsID)
    {
        setColor(HurtTintFrames, Color.red);
        setDamageEffect(data);
        data.addFlag(CollisionContoller.DamageData.DamageFlag.NoEffect);
        addBulletStatus(BulletStatus.DamageHit);
    }
}
