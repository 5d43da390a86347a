/*
 * Rebuilds the panel from pooled rows whenever it is told to show an item. Both update methods
 * call dispose first and then append their rows, so the order of the calls sets the order of the
 * rows. An orb gets a header and the separate OrbInfo text, while weapons and armour get value
 * rows followed by their skills and forge count. The comparisons are worked out once, at the call,
 * and do not follow later changes of equipment.
 */
using app.gui;
using static app.gui.ItemTexts;
using static app.TextManager;

namespace app;

/// <summary>The panel beside an item list: what an item is and does, and how it compares with what is worn.</summary>
public class GUIItemInfoWindow : Component
{
    private const float WideLabel = 113;
    private const float NarrowLabel = 73;
    private const int FirstWeaponSkillRow = 30;
    private const int FirstArmorSkillRow = 80;
    private const int SkillBits = 32;
    private const int ForgeMaterialsRow = 41;

    private static readonly Vec2 Offset = new(3, 0);
    private static readonly Vec2 Offset2 = new(-16.5f, 0);

    public GUIItemInfo ItemInfo = null!;
    public Node Content = null!;
    public Text OrbInfo = null!;

    private ObjectPool itemInfoPool = null!;

    private static Inventory inventory => GameManager.inventory;

    public void updateItemInfo(ItemData? item, GUIMessageBox? itemDetailWindow)
    {
        dispose();
        switch (item)
        {
            case AccessoryData orb:
                addHeader(orbName(orb.accessory));
                OrbInfo.text = orbEffect(
                    orb.accessory,
                    GameManager.table.getAccessoryParameter(orb.accessory, orb.rarityRaw)
                );
                // dispose only empties this text and leaves the node as it is, so it is switched
                // on here.
                OrbInfo.node.active = true;
                break;
            case WeaponData weapon:
                int attack = (int)weapon.attack;
                addWeapon(weapon, attack);
                // Both attacks are cut to whole numbers before subtracting, so the difference
                // agrees with the figure shown: 12.9 against 10.2 gives 12 - 10 = 2. Each of the
                // two weapon slots gets a row.
                addCompared("", Term.FirstWeapon.text(), attack - (int)inventory.getWeaponAttack(0));
                addCompared("", Term.SecondWeapon.text(), attack - (int)inventory.getWeaponAttack(1));
                addSkillsAndForgeCount(weapon, itemDetailWindow);
                break;
            case ArmorData piece:
                // The distance from the first armour type is the slot, so that type gives 0. The
                // armour types must therefore be consecutive and in the order of inventory.armors.
                addArmor(piece, piece.defence, inventory.armors[piece.type - ItemData.ItemType.Armor]);
                addSkillsAndForgeCount(piece, itemDetailWindow);
                break;
        }
    }

    /// <summary>Shows the item as one more forging would leave it, and the materials that this takes.</summary>
    public void updateForgeInfo(ItemData? item, GUIMessageBox? itemInfoWindow)
    {
        dispose();
        if (item is not EquipmentData equipment)
            return;
        // A weapon shows its raised attack and, on a row without a label, the gain. Armour is
        // compared with itself as it stands, so only defence shows a gain and the other rows read
        // "---".
        if (item is WeaponData weapon)
        {
            addWeapon(weapon, (int)weapon.attack + ForgeCost.Gain);
            addCompared("", "", ForgeCost.Gain);
        }
        else if (item is ArmorData piece)
            addArmor(piece, piece.defence + ForgeCost.Gain, piece);
        addSkillsAndForgeCount(equipment, itemInfoWindow);
        addForgeMaterials(equipment);
    }

    public void dispose()
    {
        // Needs the pool from onCreate, so the panel must have been created before its first
        // update.
        itemInfoPool.disposeAll(false);
        OrbInfo.text = "";
    }

    /// <returns>The new row's value text.</returns>
    public Text addItemInformation(
        string textL,
        string textR,
        string skillInfo = "",
        GUIMessageBox? itemDetailWindow = null,
        bool fullSize = false
    )
    {
        var row = itemInfoPool.append<GUIItemInfo>(Content);
        (row.TextLeft.text, row.TextRight.text) = (textL, textR);
        // The colour depends on the window being given, while setupDetail makes the row clickable
        // by its text. Skill rows bring both.
        if (itemDetailWindow != null)
            row.TextLeft.color = ColorResource.orange;
        row.setupDetail(skillInfo, itemDetailWindow);

        var label = row.TextLeft.node.rect();
        // Width and position are set in both cases, because a reused row may still have the layout
        // of its last use.
        label.width = fullSize ? WideLabel : NarrowLabel;
        label.anchoredPosition = fullSize ? Offset : Offset2;
        return row.TextRight;
    }

    protected override void onCreate() => itemInfoPool = new ObjectPool(ItemInfo, Content);

    private void addHeader(string name) => addItemInformation(name, "", fullSize: true);

    private void addCompared(string label, string value, int gain)
    {
        // A value of 12 with a gain of 5 reads "12(↑5)" in cyan, and with no difference "12(---)"
        // in white.
        var (mark, color) = gain switch
        {
            > 0 => ($"↑{gain}", Color.cyan),
            < 0 => ($"↓{gain}", Color.red),
            _ => ("---", Color.white),
        };
        addItemInformation(label, $"{value}({mark})").color = color;
    }

    private void addWeapon(WeaponData weapon, int attack)
    {
        addHeader(weapon.weaponName.Trim());
        // Runes show the same attack figure under the magic label.
        addItemInformation((WeaponData.isRune(weapon.category) ? Term.Magic : Term.Attack).text(), $"{attack}");
    }

    private void addArmor(ArmorData piece, int defence, ArmorData? worn)
    {
        addHeader(typeName(piece.type));
        // An empty slot counts as 0, so a piece with defence 8 shows a gain of 8 when nothing is
        // worn there.
        addCompared(Term.Defence.text(), $"{defence}", defence - (worn?.defence ?? 0));
        addCompared(Term.Attack.text(), $"{piece.attack}", piece.attack - (worn?.attack ?? 0));
        addCompared(Term.Magic.text(), $"{piece.magicAttack}", piece.magicAttack - (worn?.magicAttack ?? 0));
        // The format puts a sign on the figure: 5 reads "+5%", and 0 reads "+0%".
        addCompared(Term.Speed.text(), $"{piece.moveSpeed:+0;-0}%", piece.moveSpeed - (worn?.moveSpeed ?? 0));
    }

    private void addSkillsAndForgeCount(EquipmentData item, GUIMessageBox? detailWindow)
    {
        // Whatever is not a weapon is cast to armour, so another kind of equipment would throw
        // here.
        var (skills, firstRow) = item is WeaponData weapon
            ? ((int)weapon.skills, FirstWeaponSkillRow)
            : ((int)((ArmorData)item).skills, FirstArmorSkillRow);
        // Each set bit is one skill, and its position is added to the first row: a weapon with bit
        // 2 set reads row 30 + 2 = 32. The same row number gives the name in one table and the
        // effect in the other.
        for (var bit = 0; bit < SkillBits; bit++)
        {
            if ((skills & (1 << bit)) == 0)
                continue;
            var name = getText(Category.Item, firstRow + bit);
            var effect = getText(Category.ItemCommentary, firstRow + bit);
            addItemInformation($"●{name}", "", $"{name}\n{effect}", detailWindow);
        }
        addItemInformation(Term.Forged.text(), $"({item.forgeCount}/{EquipmentData.forgeLimit})");
    }

    private void addForgeMaterials(EquipmentData item)
    {
        // An empty row that sets the materials apart from the rows above.
        addItemInformation("", "");
        addItemInformation(getText(Category.System2, ForgeMaterialsRow), "");
        foreach (var (material, count) in ForgeCost.of(item).materials)
        {
            // Holding 3 of 5 needed reads "(3/5)" in red; having exactly enough is already white.
            int held = inventory.getMaterialNum(material);
            addItemInformation(Inventory.getMaterialName(material), $"({held}/{count})").color =
                held >= count ? Color.white : Color.red;
        }
    }
}
