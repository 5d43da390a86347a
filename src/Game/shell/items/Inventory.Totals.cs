/*
 * Works out what the worn armour and orbs add up to. updateArmor and updateAccessory each reset
 * their own totals, go through their slots, skip empty ones and then raise
 * onInventoryParameterUpdated. The totals are stored, not computed on demand, so they reflect the
 * slots as of the last call. Orb bonuses come from the accessory table of the MasterTable, by kind
 * and step.
 */
using static app.AccessoryData;

namespace app;

public partial class Inventory
{
    /// <summary>
    /// Adds up by piece, so two with the skill give 8.
    /// </summary>
    private const float NoDamageFramesPerPiece = 4;
    /// <summary>
    /// Turns the table's percent into a fraction: 6 becomes 0.06.
    /// </summary>
    private const float Percent = 0.01f;

    public int armorAttack { get; private set; }
    public int armorMagicAttack { get; private set; }
    public int armorDefence { get; private set; }
    public int moveSpeed { get; private set; }
    public float noDamageTime { get; private set; }

    /// <summary>
    /// Rates that start at 1 are factors, and those that start at 0 are plain additions;
    /// updateAccessory must reset each to the same start.
    /// </summary>
    public float orbAttackRate { get; private set; } = 1;
    public float orbDefenceRate { get; private set; } = 1;
    public float orbMagicAttackRate { get; private set; } = 1;
    public float orbHPRate { get; private set; } = 1;
    public float orbAgilityRate { get; private set; }
    public float orbMPRate { get; private set; } = 1;
    public float orbCoinRate { get; private set; } = 1;
    public float orbDropRate { get; private set; }
    public float orbPortionRate { get; private set; }
    public float orbExpRate { get; private set; } = 1;
    public float orbElementRate { get; private set; } = 1;
    public float orbAttackRangeRate { get; private set; }
    public float orbShieldRate { get; private set; } = 1;

    /// <summary>Called after the armour totals or the orb rates were worked out again.</summary>
    public System.Action? onInventoryParameterUpdated { get; set; }

    public void updateArmor()
    {
        // Starting from zero lets the method be called any number of times without counting a
        // piece twice.
        armorDefence = moveSpeed = armorAttack = armorMagicAttack = 0;
        noDamageTime = 0;
        foreach (var piece in armors)
        {
            if (piece == null)
                continue;
            // The category values are 0 or negative, so armour only slows: three Large pieces give
            // -36.
            moveSpeed += piece.moveSpeed;
            armorDefence += piece.defence;
            armorAttack += piece.attack;
            armorMagicAttack += piece.magicAttack;
            if (piece.hasSkill(ArmorData.Skills.NoDamagePlus))
                noDamageTime += NoDamageFramesPerPiece;
        }
        // Raised once, after the loop, so listeners see finished armour totals.
        onInventoryParameterUpdated?.Invoke();
    }

    public void updateAccessory()
    {
        // Back to neutral first, or bonuses would pile up with each call.
        orbAttackRate = orbDefenceRate = orbMagicAttackRate = orbHPRate = orbMPRate = 1;
        orbCoinRate = orbExpRate = orbElementRate = orbShieldRate = 1;
        orbAgilityRate = orbDropRate = orbPortionRate = orbAttackRangeRate = 0;
        foreach (var orb in accessories)
        {
            if (orb != null)
                addBonus(orb);
        }
        onInventoryParameterUpdated?.Invoke();
    }

    private void addBonus(AccessoryData orb)
    {
        // A Strength orb at step 2 gives 6 percent, or 0.06. Orbs of a kind add up instead of
        // compounding: two of these make 1.12. A kind or step outside the table yields 0.
        float bonus = SystemManager.table.getAccessoryParameter(orb.accessory, orb.rarityRaw) * Percent;
        switch (orb.accessory)
        {
            case Accessory.Strength:
                orbAttackRate += bonus;
                break;
            case Accessory.Defence:
                orbDefenceRate += bonus;
                break;
            case Accessory.Magic:
                orbMagicAttackRate += bonus;
                break;
            case Accessory.Life:
                orbHPRate += bonus;
                break;
            case Accessory.Agility:
                orbAgilityRate += bonus;
                break;
            case Accessory.Energy:
                orbMPRate += bonus;
                break;
            case Accessory.Gold:
                orbCoinRate += bonus;
                break;
            case Accessory.Portion:
                orbPortionRate += bonus;
                break;
            case Accessory.Exp:
                orbExpRate += bonus;
                break;
            case Accessory.Drop:
                orbDropRate += bonus;
                break;
            case Accessory.Elemental:
                orbElementRate += bonus;
                break;
            case Accessory.Wide:
                orbAttackRangeRate += bonus;
                break;
            // Raises several rates at once. At step 3 the table gives 8 percent, so each factor
            // here gains 0.08.
            case Accessory.Queen:
                orbAttackRate += bonus;
                orbDefenceRate += bonus;
                orbMagicAttackRate += bonus;
                orbHPRate += bonus;
                orbMPRate += bonus;
                // Agility takes the bare step instead of the table's bonus: 0.03 at step 3, and
                // nothing for an orb not yet reinforced.
                orbAgilityRate += getStep(orb.accessory, orb.rarityRaw) * Percent;
                break;
            case Accessory.Ice:
                // The one rate that falls: 3 percent at step 0 leaves 0.97.
                orbShieldRate -= bonus;
                break;
        }
    }
}
