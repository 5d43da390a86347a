/*
 * Gathers every material that the accessory recipes and the last forging ask for, and subtracts
 * those that monsters drop in the stages and that a run of seeded chests yields. Anything left
 * over could not be found in play and fails the test by name.
 */
using app;
using bake;
using workbench;
using static app.GameDef;
using static app.MasterTable;
using Material = app.Inventory.Material;

namespace tests;

/// <summary>Sets what the village's crafts take against what the campaign's floors and bosses give.</summary>
public sealed class MaterialTests
{
    /// <summary>
    /// Chests are drawn with the seeds 0 to 199, so a rare material needs enough draws to turn up.
    /// </summary>
    private const int Chests = 200;

    [Fact]
    public void everyMaterialThatARecipeOrTheForgeTakesCanBeFound()
    {
        using var game = new Driver().newGame();
        // The query is lazy and runs inside Except, while the game that holds the tables is still
        // open.
        var found = allSettings.Where(run => run.stageName != StageName.Arena).SelectMany(droppedIn).Concat(inChests());

        Assert.Empty(needed().Except(found));
    }

    private static IEnumerable<Material> needed()
    {
        var orbs =
            from kind in Enum.GetValues<AccessoryData.Accessory>().Where(kind => kind <= AccessoryData.Accessory.Ice)
            from level in Enumerable.Range(0, AccessoryData.getStep(kind, ItemData.Rarity.Legendary_3) + 1)
            select GUIAccessoryShop.recipe(kind, level);
        var lastForging = ForgeCost.of(new WeaponData { baseLevel = 100, forgeCount = MAX_FORGE_2nd - 1 });
        return orbs.Append(lastForging).SelectMany(cost => cost.materials).Select(need => need.material);
    }

    private static IEnumerable<Material> droppedIn(SystemManager.StageSetting run)
    {
        int grade = (int)run.difficulty;
        // A boss gives only the drop of its grade, other monsters all up to it: at grade 1 the
        // second drop, or the first two.
        return LibraryBaker
            .monstersOf(run)
            .Where(monster => monster is not (StrongEnemy or EnemyCrystal or EnemyTreasureKeeper))
            .Select(monster => monster.Resource!.UniqueDrop)
            .SelectMany(drops => run.isBossStage ? drops.Skip(grade).Take(1) : drops.Take(grade + 1));
    }

    private static IEnumerable<Material> inChests()
    {
        List<DropData> loot = [];
        for (int seed = 0; seed < Chests; seed++)
            SystemManager.table.generateTreasure(
                loot,
                1,
                TreasureBox.TreasureType.Common,
                seed,
                DropLevel.MaterialB,
                0
            );
        return loot.OfType<DropMaterialData>().Select(drop => drop.material);
    }
}
