/*
 * Turns won experience into levels and works out the figures shown for the hero's equipment. Level
 * and experience live in SystemManager, so the properties here just pass them through. addExp
 * scales the gain, adds it to a running total and calls levelUp until the total falls short of
 * nextExp or the cap is reached. A change of level or inventory leads to setupMaxHP, and the
 * caller then adjusts hp to the new maximum.
 */
namespace app;

// Experience, levels, and the figures that the inventory screen shows.
public partial class Player
{
    private const int NormalMaxLevel = 100;
    private const int ManiacMaxLevel = 150;

    public int playerLevel
    {
        get => SystemManager.Instance.level;
        set => SystemManager.Instance.level = value;
    }

    public long playerExp
    {
        get => SystemManager.Instance.exp;
        set => SystemManager.Instance.exp = value;
    }

    public int maxLevel => SystemManager.Instance.isManiacMode ? ManiacMaxLevel : NormalMaxLevel;
    /// <summary>
    /// At the cap this stays on the last threshold, so in normal mode level 100 still reads the
    /// entry for 99.
    /// </summary>
    public long nextExp => table.getExp(int.Min(playerLevel, maxLevel - 1));

    public int armorAttack => inventory.armorAttack;
    public int armorMagicAttack => inventory.armorMagicAttack;
    public int armorDefence => inventory.armorDefence;
    public int moveSpeed => inventory.moveSpeed;

    public void addExp(long exp)
    {
        if (GameManager.Instance.Mode == GameManager.GameMode.Arena)
            return;
        long gain = boosted((long)(exp * (double)inventory.orbExpRate));
        GameManager.Instance.pushBattleLog($"{gain}Exp");
        // The gain has already been logged here, so a hero at the cap sees the message although
        // his total stays as it is.
        if (playerLevel >= maxLevel)
            return;
        playerExp += gain;
        if (playerExp < nextExp)
            return;
        // nextExp moves on with the level, so one large gain can pass several levels. The total is
        // not reduced on the way.
        while (playerLevel < maxLevel && playerExp >= nextExp)
            levelUp();
        if (playerLevel == maxLevel)
            playerExp = nextExp;
        LevelUpAnimation.active = true;
    }

    /// <summary>
    /// Normal mode halves the gain and maniac mode keeps it; isExpUP doubles either result. A gain
    /// of 101 in normal mode becomes 50.
    /// </summary>
    private static long boosted(long exp) =>
        (SystemManager.Instance.isManiacMode, SystemManager.Instance.isExpUP()) switch
        {
            (true, true) => exp * 2,
            (false, false) => exp / 2,
            _ => exp,
        };

    public void levelUp()
    {
        // The old maximum must be read before the level changes, as hp grows by the difference:
        // going from 200 to 212 takes 50 hp to 62.
        int before = maxHP;
        playerLevel++;
        setupMaxHP();
        hp += int.Max(maxHP - before, 0);
    }

    public void setupMaxHP() => maxHP = (int)(inventory.orbHPRate * table.getHP(playerLevel));

    public void onInventoryParameterUpdated()
    {
        setupMaxHP();
        // A lower maximum cuts hp down, but a higher one does not heal.
        hp = int.Min(hp, maxHP);
    }

    public int getWeaponAttack(bool isLeft)
    {
        int slot = isLeft ? 1 : 0;
        float power = inventory.getWeaponAttack(slot);
        return isRune(inventory.getWeaponCategory(slot))
            ? (int)table.getWeaponAttack(power, armorMagicAttack, inventory.orbMagicAttackRate)
            : (int)table.getWeaponAttack(power, armorAttack, inventory.orbAttackRate);
    }

    public int getDefence() => (int)(armorDefence * inventory.orbDefenceRate);

    public int getMoveSpeed() => (int)(inventory.orbAgilityRate * 100 + moveSpeed);
}
