/*
 * Counts the materials held, one ushort for each, with the enum value as index. Both ways of
 * adding stop at 65535: picking up returns early there, while the counted form saturates and so
 * also stops at 0 when taking away.
 */
namespace app;

public partial class Inventory
{
    /// <summary>
    /// The values are positions in the counters, in the saved record and in the text table, so a
    /// new material belongs just before Num, where it moves none of the others.
    /// </summary>
    public enum Material
    {
        Strength1,
        Strength2,
        Strength3,
        Defence1,
        Defence2,
        Defence3,
        Magic1,
        Magic2,
        Magic3,
        Life1,
        Life2,
        Life3,
        Agility1,
        Agility2,
        Agility3,
        Energy1,
        Energy2,
        Energy3,
        Earth1,
        Earth2,
        Forest1,
        Forest2,
        Dark1,
        Dark2,
        Ancient1,
        Ancient2,
        Water1,
        Water2,
        Fire1,
        Fire2,
        Queen1,
        Queen2,
        Material1,
        Material2,
        Material3,
        Material4,
        Material5,
        Material6,
        Material7,
        Material8,
        OldCoin,
        Ice1,
        Ice2,
        Evil1,
        Evil2,
        Num,

        /// <summary>The number of counters; also stands for no material.</summary>
        Max = 64,
    }

    private const int FirstMaterialRow = 2;

    /// <summary>
    /// Saves hold all 64 counters, so this length is part of their format.
    /// </summary>
    public ushort[] materials { get; } = new ushort[(int)Material.Max];

    public int oldCoin => getMaterialNum(Material.OldCoin);

    /// <summary>
    /// OldCoin is 40, so its name is in row 42.
    /// </summary>
    public static string getMaterialName(Material materialType) =>
        TextManager.getText(TextManager.Category.Material, FirstMaterialRow + (int)materialType);

    public ushort getMaterialNum(Material materialType) => materials[(int)materialType];

    public bool isMaxMaterial(Material materialTYpe) => getMaterialNum(materialTYpe) == ushort.MaxValue;

    /// <summary>Picks one up, and says so in the battle log.</summary>
    public void addMaterial(Material materialType)
    {
        // At the maximum the increment would wrap to 0; the pickup is then not logged either.
        if (isMaxMaterial(materialType))
            return;
        GameManager.Instance.pushBattleLog(getMaterialName(materialType));
        materials[(int)materialType]++;
    }

    /// <summary>Adds or, with a negative count, takes away quietly.</summary>
    public void addMaterial(Material materialType, int count) =>
        materials[(int)materialType] = ushort.CreateSaturating((long)getMaterialNum(materialType) + count);
}
