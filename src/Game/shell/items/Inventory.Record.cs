/*
 * Saves and restores the inventory, storing worn gear as positions in the item list instead of
 * second copies. On reading, the positions come first but can be resolved only once the items are
 * loaded, after which the totals are worked out again. Both methods must keep the same field
 * order.
 */
namespace app;

public partial class Inventory
{
    public void write(BinaryWriter writer)
    {
        foreach (var worn in (ItemData?[])[.. weapons, .. armors, .. accessories])
            writer.Write(getIndex(worn));
        writer.Write(portionCount);
        ItemList.write(writer, items);
        writer.Write(killCount);
        writer.Write(sEnemykillCount);
        writer.Write(bosskillCount);
        foreach (ushort held in materials)
            writer.Write(held);
    }

    public void read(BinaryReader reader) => read(reader, maxCount);

    /// <summary>Reads the record, keeping no more items than <paramref name="capacity"/>.</summary>
    public void read(BinaryReader reader, int capacity)
    {
        int[] weaponIndexes = readIndexes(reader, weapons.Length);
        int[] armorIndexes = readIndexes(reader, armors.Length);
        int[] accessoryIndexes = readIndexes(reader, accessories.Length);
        portionCount = reader.readIndex(byte.MaxValue, "potion count");
        items = [.. ItemList.read(reader).Take(capacity)];

        equip(weapons, weaponIndexes);
        equip(armors, armorIndexes);
        equip(accessories, accessoryIndexes);
        // The totals are not saved. Each call also raises onInventoryParameterUpdated, at a point
        // where the kill counts and materials are still unread.
        updateArmor();
        updateAccessory();

        killCount = reader.ReadInt32();
        sEnemykillCount = reader.ReadInt32();
        bosskillCount = reader.ReadInt32();
        for (int i = 0; i < materials.Length; i++)
            materials[i] = reader.ReadUInt16();
    }

    private static int[] readIndexes(BinaryReader reader, int slots) =>
        [.. Enumerable.Range(0, slots).Select(_ => reader.ReadInt32())];

    private void equip<T>(T?[] slots, int[] indexes)
        where T : ItemData
    {
        for (int slot = 0; slot < slots.Length; slot++)
        {
            int index = indexes[slot];
            // Happens, for instance, when a smaller capacity cut the worn item off: position 25
            // with 20 items kept empties the slot.
            if (index >= count)
            {
                Log.error("不正なインデックスです");
                slots[slot] = null;
            }
            else if (index >= 0)
            {
                // An item of the wrong class ends the load with an exception, while a negative
                // index assigns nothing.
                slots[slot] = items[index] as T ?? throw RecordIO.impossible("item for its slot", items[index].type);
            }
        }
    }
}
