using DamageData = app.CollisionContoller.DamageData;

namespace app;

/// <summary>What a weapon's skills do to a hit, be it a blow or a shot.</summary>
internal static class SkillEffects
{
    public const float KnockBackRate = 1.5f;
    public const float ElementDamage = 20;

    private const float StealChance = 0.2f;
    private const float TitheRate = 0.01f;

    /// <summary>The share of a hit's damage that is absorbed as hit points or stolen as coins.</summary>
    public static int tithe(float damage) => int.Max((int)(damage * TitheRate), 1);

    /// <summary>Gives the hit the first element among the skills, if there is one.</summary>
    public static void applyElement(DamageData damage, WeaponData.Skills skills, float buildUp)
    {
        if ((skills & WeaponData.Skills.Fire) != 0)
            (damage.element, damage.hitEffect) = (Character.BadStatus.Fire, CollisionData.HitEffectType.Fire);
        else if ((skills & WeaponData.Skills.Ice) != 0)
            (damage.element, damage.hitEffect) = (Character.BadStatus.Ice, CollisionData.HitEffectType.Ice);
        else if ((skills & WeaponData.Skills.Thunder) != 0)
            (damage.element, damage.hitEffect) = (Character.BadStatus.Thunder, CollisionData.HitEffectType.Thunder);
        else
            return;
        damage.elementDmg = buildUp;
    }

    public static void steal(DamageData damage)
    {
        if (damage.damageObject is Enemy { isTrap: false } && AppRandom.freeRandom.check(StealChance))
            GameManager.Instance.createCoin(damage.damagePosition, tithe(damage.damage), DropItem.PickupMode.None);
    }
}
