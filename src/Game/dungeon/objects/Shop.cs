/*
 * Raises the run manager's requestShop flag on use and does not dispose itself, so it can be used
 * again.
 */
namespace app;

/// <summary>The pedlar of a dungeon floor.</summary>
public sealed class Shop : StageObject
{
    public override float range => NearRange;
    public override string text => TextManager.getText("dungeon.shop");

    public override void onInteract() => game.requestShop = true;

    protected override void onBegin()
    {
        base.onBegin();
        game.registerIcon(node, IconData.Type.Shop);
    }
}
