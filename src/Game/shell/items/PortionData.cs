namespace app;

/// <summary>The item form of a potion. The inventory carries its potions as a count instead.</summary>
public class PortionData : ItemData
{
    public enum Type
    {
        Half,
        Full,
    }

    public PortionData() => type = ItemType.Consumable;

    public Type portionType { get; set; }

    public override string detail => portionType == Type.Full ? "体力100%回復" : "体力50%回復";
    public override Sprite? sprite => icons.PortionIcon[(int)portionType];
    public override uint price => portionType == Type.Full ? 500u : 300u;
}
