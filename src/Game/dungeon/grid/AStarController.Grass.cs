/*
 * Clears reapable tiles from the character layer where an attack lands. A round attack clears a
 * disc of cells around its centre, while a long one tests the cells near it against the capsule.
 * Both end in cut, which empties the cell and may leave loot and a cut effect. The seID passed by
 * reference brings the last cut tile's sound back to reaping, so one call plays at most one sound.
 */
namespace app;

public sealed partial class AStarController
{
    private const float GrassDropChance = 0.2f;
    private const float BlastReach = 1.2f;
    private const float SweepReach = 1.5f;
    private const float GrassRadius = 8;
    private const int OtherCutSound = 0;

    private static readonly Inventory.Material[] GrassMaterials =
    [
        Inventory.Material.Strength1,
        Inventory.Material.Defence1,
        Inventory.Material.Agility1,
        Inventory.Material.Magic1,
        Inventory.Material.Life1,
        Inventory.Material.Energy1,
    ];

    /// <summary>Cuts the grass that an attack sweeps over.</summary>
    public bool reaping(in Capsule2D capsule)
    {
        if (!node.isActiveInWorld)
            return false;

        var seID = -1;
        bool hasCut;
        if (capsule.isSphere)
        {
            updateCharacterTilePosition(capsule.p0);
            // The result is in character cells and truncated: a radius of 40 gives 48 / 16 = 3. A
            // radius of 10 would give 0 and is raised to 1, so small attacks still reach the
            // neighbouring cells.
            var size = int.Max(1, (int)(capsule.radius * BlastReach / GridSizeH));
            hasCut = cutGrass(size, size * size, ref seID);
        }
        else
        {
            hasCut = cutAlong(capsule, ref seID);
        }

        if (hasCut && seID == OtherCutSound)
            SEManager.RequestSE(Sfx.Rustle);
        else if (hasCut)
            SEManager.RequestSE(SEManager.SEType.GrassCut);
        // True means that the grid was active, even when nothing was cut.
        return true;
    }

    private static void generateTreasure(CustomTile tile, Vec2 pos)
    {
        var game = GameManager.Instance;
        if (AppRandom.check(AppRandom.freeRandom, GrassDropChance))
        {
            if (tile.Attribute == CustomTile.TileAttribute.Material)
                game.setMaterial(pos, GrassMaterials.random(AppRandom.freeRandom), DropItem.PickupMode.None);
            else
                game.createCoin(pos, 1, DropItem.PickupMode.None);
        }
        game.setGrass(pos, tile.GrassIndex);
    }

    private bool cutGrass(int size, int sizeSQ, ref int seID)
    {
        var hasCut = false;
        for (var i = -size; i <= size; i++)
        for (var j = -size; j <= size; j++)
        {
            if (i * i + j * j <= sizeSQ)
                hasCut |= cut(intPosition + new Vec2Int(i, j), true, ref seID);
        }
        return hasCut;
    }

    private bool cutAlong(in Capsule2D capsule, ref int seID)
    {
        var middle = (capsule.p0 + capsule.p1) / 2;
        var centre = getCharacterTilePosition(middle);
        // With ends 64 apart in x and a radius of 16 this is (32 + 24) / 16, truncated to 3
        // columns either side. The box just limits the search; the intersect test below decides.
        var columns = (int)((MathF.Abs(capsule.p0.x - middle.x) + SweepReach * capsule.radius) / GridSizeH);
        var rows = (int)((MathF.Abs(capsule.p0.y - middle.y) + SweepReach * capsule.radius) / GridSizeH);
        // Without drops the cut effect is left out too, since generateTreasure makes both.
        var drops = GameManager.Instance.Mode != GameManager.GameMode.BossBattle;
        var hasCut = false;
        for (var i = -columns; i <= columns; i++)
        for (var j = -rows; j <= rows; j++)
        {
            var cell = centre + new Vec2Int(i, j);
            if (capsule.intersect(tileToWorldCharacter(cell), GrassRadius))
                hasCut |= cut(cell, drops, ref seID);
        }
        return hasCut;
    }

    private bool cut(Vec2Int cell, bool drops, ref int seID)
    {
        if (CharacterMap == null || CharacterMap.getTile(cell) is not CustomTile { isReapable: true } tile)
            return false;
        // An emptied cell fails the test above next time, so a tile gives its loot once.
        CharacterMap.setTile(cell, null);
        if (drops)
            generateTreasure(tile, tileToWorldCharacter(cell));
        seID = tile.SEID;
        return true;
    }
}
