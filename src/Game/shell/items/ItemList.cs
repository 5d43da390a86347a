namespace app;

/// <summary>The stored form of a list of items: a count, then each item's type and record.</summary>
internal static class ItemList
{
    private const int SmallestEntryBytes = 24;

    public static List<ItemData> read(BinaryReader reader)
    {
        int count = reader.readCount(SmallestEntryBytes, "item count");
        var items = new List<ItemData>(count);
        for (int i = 0; i < count; i++)
        {
            var type = (ItemData.ItemType)reader.ReadInt32();
            // An unknown entry has no known length, so nothing after it can be trusted.
            if (type is < ItemData.ItemType.Weapon or > ItemData.ItemType.Accessory)
                throw new InvalidDataException($"不正なデータです({type})");

            var item = ItemData.createItemData(type)!;
            item.read(reader);
            items.Add(item);
        }
        return items;
    }

    public static void write(BinaryWriter writer, List<ItemData> items)
    {
        writer.Write(items.Count);
        foreach (var item in items)
        {
            writer.Write((int)item.type);
            item.write(writer);
        }
    }
}
