/*
 * Adds to the hero's potions on use, then goes dark and counts as disposed.
 */
namespace app;

/// <summary>A spring that refills one potion, once.</summary>
public sealed class Fountain : StageObject
{
    public Node Lighting = null!;
    public Node Effect = null!;

    public override float range => FarRange;
    /// <summary>
    /// Full potions make it inactive, which saves its single use for later.
    /// </summary>
    public override bool isActive => !game.playerI.isMaxPortion;
    public override string text => caption(FountainRow);

    public override void onInteract()
    {
        isDisposed = true;
        game.playerI.addPortion(true);
        Lighting.active = false;
        Effect.active = false;
    }
}
