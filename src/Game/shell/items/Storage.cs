namespace app;

/// <summary>The chest at home. Its screen enforces the capacity.</summary>
public class Storage
{
    public List<ItemData> items { get; set; } = [];

    public void read(BinaryReader reader) => items = ItemList.read(reader);

    public void write(BinaryWriter writer) => ItemList.write(writer, items);
}
