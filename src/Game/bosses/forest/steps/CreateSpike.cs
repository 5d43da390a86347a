/*
 * Picks a fresh spot for each burr of a Volley, at random within five blocks to either side of the
 * boss.
 */
namespace app.fb.action;

/// <summary>Shakes burrs out of the crown.</summary>
public sealed class CreateSpike(ObjectPool pool) : Volley(pool)
{
    private const float CrownHeight = 5 * GameDef.BlockSizeF;
    private const float CrownReach = 5 * GameDef.BlockSizeF;

    protected override Vec2 choosePlace() =>
        cachedGameModel.position + new Vec2(GlobalRandom.range(-CrownReach, CrownReach), CrownHeight);
}
