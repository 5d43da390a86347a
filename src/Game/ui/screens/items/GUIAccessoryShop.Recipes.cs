/*
 * Holds the prices and materials for building and reinforcing each kind of orb, and turns a kind
 * and a level into a Cost through recipe. The kind picks a row of materials, the level picks a
 * price and a row of counts, and the two rows are zipped column by column. Columns with a count of
 * zero are dropped by Cost, so a row can list materials of several grades while a level asks for
 * only a few.
 */
using static app.Inventory.Material;
using Accessory = app.AccessoryData.Accessory;
using Material = app.Inventory.Material;

namespace app;

// A recipe pairs a kind's row of materials with a level's row of counts. Level 0 builds the orb; each further one
// reinforces it.
public partial class GUIAccessoryShop
{
    /// <summary>
    /// Indexed by level: the building price, then six reinforcements. Rare kinds have four, so
    /// their rows end at level 4; a level past the end throws.
    /// </summary>
    private static readonly int[] priceCommon = [1000, 1000, 2000, 4000, 8000, 50000, 100000];
    private static readonly int[] priceRare = [5000, 5000, 15000, 100000, 200000];

    /// <summary>
    /// Indexed by the numeric value of the kind, so the rows have to follow the order of the
    /// enumeration.
    /// </summary>
    private static readonly Material[][] requiredOrbCommon =
    [
        [Strength1, Strength2, Strength3, Material1, Material2, Material3],
        [Defence1, Defence2, Defence3, Material1, Material2, Material3],
        [Magic1, Magic2, Magic3, Material1, Material2, Material3],
        [Life1, Life2, Life3, Material1, Material2, Material3],
        [Agility1, Agility2, Agility3, Material1, Material2, Material3],
        [Energy1, Energy2, Energy3, Material1, Material2, Material3],
    ];

    /// <summary>
    /// For the first kind, level 2 reads as 20 Strength1, 5 Strength2 and 5 Material2, at 2000
    /// coins.
    /// </summary>
    private static readonly int[][] requiredOrbCountCommon =
    [
        [5, 0, 0, 5, 0, 0],
        [10, 0, 0, 10, 0, 0],
        [20, 5, 0, 0, 5, 0],
        [30, 10, 0, 0, 10, 0],
        [50, 20, 5, 0, 0, 5],
        [10, 10, 10, 0, 0, 10],
        [10, 10, 20, 0, 0, 20],
    ];

    /// <summary>From Gold to Wide, then Ice.</summary>
    // csharpier-ignore
    private static readonly Material[][] requiredOrbRare =
    [
        [Earth1, Earth2, Strength1, Strength2, Strength3, Agility1, Agility2, Agility3, Material1, Material2, Material3],
        [Forest1, Forest2, Magic1, Magic2, Magic3, Life1, Life2, Life3, Material1, Material2, Material3],
        [Dark1, Dark2, Defence1, Defence2, Defence3, Agility1, Agility2, Agility3, Material1, Material2, Material3],
        [Ancient1, Ancient2, Energy1, Energy2, Energy3, Life1, Life2, Life3, Material1, Material2, Material3],
        [Water1, Water2, Magic1, Magic2, Magic3, Energy1, Energy2, Energy3, Material1, Material2, Material3],
        [Fire1, Fire2, Strength1, Strength2, Strength3, Defence1, Defence2, Defence3, Material1, Material2, Material3],
        [Ice1, Ice1, Energy1, Energy2, Energy3, Defence1, Defence2, Defence3, Material1, Material2, Material3],
    ];

    /// <summary>
    /// No level fills both of the first two columns, so the Ice row, which has Ice1 in both, yields
    /// a single Ice1 entry: 2 at level 0, 4 at level 1, then 2.
    /// </summary>
    private static readonly int[][] requiredOrbCountRare =
    [
        [2, 0, 10, 0, 0, 10, 0, 0, 20, 0, 0],
        [4, 0, 0, 10, 0, 0, 10, 0, 0, 20, 0],
        [0, 2, 0, 0, 10, 0, 0, 10, 0, 0, 20],
        [0, 2, 0, 0, 15, 0, 0, 15, 0, 0, 25],
        [0, 2, 0, 0, 20, 0, 0, 20, 0, 0, 30],
    ];

    // csharpier-ignore
    private static readonly Material[] requiredOrbQueen =
        [Queen1, Queen2, Earth1, Earth2, Forest1, Forest2, Dark1, Dark2, Ancient1, Ancient2, Water1, Water2, Fire1, Fire2];

    /// <summary>
    /// The last three levels ask for the same materials; only the price rises, from 15000 to 100000
    /// and 200000.
    /// </summary>
    private static readonly int[][] requiredOrbCountQueen =
    [
        [2, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0],
        [4, 0, 2, 0, 2, 0, 2, 0, 2, 0, 2, 0, 2, 0],
        [0, 2, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1],
        [0, 2, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1],
        [0, 2, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1],
    ];

    /// <summary>
    /// Queen and Ice need their own arms ahead of the default one, which finds its row by the
    /// distance from RareAccessory.
    /// </summary>
    public static Cost recipe(Accessory kind, int level) =>
        kind switch
        {
            < Accessory.RareAccessory => new(
                priceCommon[level],
                requiredOrbCommon[(int)kind].Zip(requiredOrbCountCommon[level])
            ),
            Accessory.Queen => new(priceRare[level], requiredOrbQueen.Zip(requiredOrbCountQueen[level])),
            Accessory.Ice => new(priceRare[level], requiredOrbRare[^1].Zip(requiredOrbCountRare[level])),
            _ => new(
                priceRare[level],
                requiredOrbRare[kind - Accessory.RareAccessory].Zip(requiredOrbCountRare[level])
            ),
        };
}
