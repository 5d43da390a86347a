using static app.TextManager;

namespace app.gui;

/// <summary>The rows of the text tables that the item screens share.</summary>
public static class ItemTexts
{
    /// <summary>Rows of the Message table: what the keepers say.</summary>
    public enum Hint
    {
        ChooseOrbToBuild = 20,
        ChooseOrbToReinforce = 21,
        NoCoins = 22,
        NoMaterials = 23,
        NoCoinsOrMaterials = 24,
        BagFull = 25,
        ChooseToBuy = 29,
        ChooseToSell = 30,
        ConfirmBuy = 31,
        ChooseToForge = 55,
        ForgeNoCoins = 56,
        ForgeNoMaterials = 57,
        ConfirmForge = 58,
        ForgeNoCoinsOrMaterials = 59,
    }

    /// <summary>Rows of the System table.</summary>
    public enum Term
    {
        Attack = 35,
        Defence = 36,
        Magic = 38,
        Speed = 39,
        FirstWeapon = 41,
        SecondWeapon = 42,
        Forged = 43,
        Level = 51,
        Experience = 52,
        ExperienceBoost = 65,
    }

    private const int FirstTypeRow = 12;
    private const int FirstOrbRow = 3;

    public static string text(this Hint hint) => getText(Category.Message, (int)hint);

    // Trimmed, because these rows carry the blanks that join them in a pickup's caption.
    public static string text(this Term term) => getText(Category.System, (int)term).Trim();

    public static string typeName(ItemData.ItemType type) => getText(Category.System, FirstTypeRow + (int)type).Trim();

    public static string orbName(AccessoryData.Accessory kind) => getText(Category.Item, FirstOrbRow + (int)kind);

    public static string orbEffect(AccessoryData.Accessory kind, float bonus) =>
        getText(Category.ItemCommentary, FirstOrbRow + (int)kind).Replace("[x]", $"{bonus}");
}
