using ItemType = app.ItemData.ItemType;

namespace app.gui;

public partial class GuiInventory
{
    private const int FirstArmorSlot = 2;
    private const int FirstAccessorySlot = 5;

    /// <summary>Two weapons, armour, helm, boots and three accessories.</summary>
    public List<GuiItem> Equipment = [];

    public void onWeaponEquipClicked(GuiItem cell) => onEquipClicked(cell, ItemType.Weapon);

    public void onArmorEquipClicked(GuiItem cell) => onEquipClicked(cell, ItemType.Armor);

    public void onHelmEquipClicked(GuiItem cell) => onEquipClicked(cell, ItemType.Helm);

    public void onBootsEquipClicked(GuiItem cell) => onEquipClicked(cell, ItemType.Boots);

    public void onAccessoryEquipClicked(GuiItem cell) => onEquipClicked(cell, ItemType.Accessory);

    private static ItemType typeOfSlot(int slot) =>
        slot switch
        {
            < FirstArmorSlot => ItemType.Weapon,
            < FirstAccessorySlot => ItemType.Armor + (slot - FirstArmorSlot),
            _ => ItemType.Accessory,
        };

    private void onEquipClicked(GuiItem cell, ItemType type)
    {
        var grabbed = grabItem;
        if (grabbed == null || (mode == Mode.Equip && grabbed.data!.type != type))
        {
            grab(Mode.EquipInv, cell);
            return;
        }
        if (mode == Mode.Equip)
            updateEquipment(cell, grabbed.data!);
        else if (cell == grabbed)
            disarmament(cell);
        else if (typeOfSlot(Equipment.IndexOf(grabbed)) == type)
            swap(cell, grabbed);
        release();
    }

    private void updateEquipment(GuiItem slot, ItemData item)
    {
        inventory.unequip(item);
        put(slot, item);
        onEquipmentChanged();
    }

    private void disarmament(GuiItem slot)
    {
        put(slot, null);
        onEquipmentChanged();
    }

    private void swap(GuiItem one, GuiItem other)
    {
        put(one, other.data);
        put(other, one.data);
        onEquipmentChanged();
    }

    /// <summary>Changes the inventory only: the cell shows its old item until the slots are filled again.</summary>
    private void put(GuiItem cell, ItemData? item)
    {
        var slot = Equipment.IndexOf(cell);
        switch (typeOfSlot(slot))
        {
            case ItemType.Weapon:
                inventory.weapons[slot] = (WeaponData?)item;
                break;
            case ItemType.Accessory:
                inventory.setAccessory(slot - FirstAccessorySlot, (AccessoryData?)item);
                break;
            default:
                inventory.armors[slot - FirstArmorSlot] = (ArmorData?)item;
                inventory.updateArmor();
                break;
        }
    }

    private void onEquipmentChanged()
    {
        fillSlots();
        updateEquipmentIcon();
        isUpdated = true;
    }

    private void fillSlots()
    {
        void fill(int slot, ItemData? item, Action<GuiItem> onClicked) =>
            Equipment[slot].initialize(InventoryManager.Instance.Resource, item, onClicked);

        foreach (var (hand, weapon) in inventory.weapons.Index())
            fill(hand, weapon, onWeaponEquipClicked);
        fill(FirstArmorSlot, inventory.armor, onArmorEquipClicked);
        fill(FirstArmorSlot + 1, inventory.helm, onHelmEquipClicked);
        fill(FirstArmorSlot + 2, inventory.boots, onBootsEquipClicked);
        foreach (var (index, orb) in inventory.accessories.Index())
            fill(FirstAccessorySlot + index, orb, onAccessoryEquipClicked);
    }

    private void updateEquipmentIcon()
    {
        foreach (var cell in ScrollViewContent.cells())
            cell.setEquip(inventory.isEquipped(cell.data!));
    }

    private void markSlotsFor(ItemData item)
    {
        if (!item.isEquipment && item.type != ItemType.Accessory)
            Log.error("Invalid itemtype");
        foreach (var (slot, cell) in Equipment.Index())
        {
            if (typeOfSlot(slot) == item.type)
                cell.setCursor(true, GuiItem.FitCursor);
        }
    }
}
