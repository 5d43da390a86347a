/*
 * Works out the player's bonuses by resetting them to base values and adding one step for each
 * unlocked entry of skillList. The result depends on nothing but the owner's skills, so it can be
 * recomputed at any time.
 */
using static app.MasterTable;

namespace app;

/// <summary>The bonuses that follow from the unlocked skills. Never stored: worked out after each load.</summary>
public class SkillData
{
    public int portionNum { get; set; }
    public int mp { get; set; }
    public int inventory { get; set; }
    public int storage { get; set; }
    public int[] artsLevel { get; } = new int[(int)WeaponData.Category.Max];
    public int favoriteNum { get; set; }
    public float luckRate { get; set; }
    public bool guts { get; set; }
    public bool justGuard { get; set; }

    public void initialize()
    {
        portionNum = 1;
        mp = 0;
        inventory = 10;
        storage = 20;
        favoriteNum = 1;
        luckRate = 1;
        guts = justGuard = false;
        Array.Clear(artsLevel);
    }

    public void applySkillPower() => applySkillPower(SystemManager.Instance.userData);

    /// <summary>
    /// Takes the owner explicitly so that AppSaveData can compute the bonuses of an image that is
    /// not yet in use.
    /// </summary>
    public void applySkillPower(UserData owner)
    {
        // Without this reset, a second call would add the bonuses on top of the first.
        initialize();
        for (int id = 0; id < skillCount; id++)
        {
            if (owner.hasSkill(id))
                addBonus(skillList[id].type);
        }
    }

    private void addBonus(SkillType skill)
    {
        switch (skill)
        {
            case SkillType.Portion:
                portionNum++;
                break;
            // Several entries may share a type, and they add up: two of this one give 10 + 4 + 4 =
            // 18.
            case SkillType.Inventory:
                inventory += 4;
                break;
            case SkillType.Luck:
                luckRate += 0.05f;
                break;
            case SkillType.Guts:
                guts = true;
                break;
            case SkillType.JustGuard:
                justGuard = true;
                break;
            case SkillType.Stamina:
                mp++;
                break;
            // The arts types must stay contiguous and in the order of WeaponData.Category, since
            // the distance from BareArts is the index into artsLevel.
            case >= SkillType.BareArts and <= SkillType.BoomerangArts:
                artsLevel[skill - SkillType.BareArts]++;
                break;
            case SkillType.Storage:
                storage += 10;
                break;
        }
    }
}
