namespace app;

/// <summary>A warning mark that calls a strong enemy on whoever stays in it.</summary>
public sealed class EnemyGate : StageObject
{
    public Node MidBoss = null!;

    public override float maxTime => 150;
    public override float range => NearRange;
    public override string text => TextManager.getText("dungeon.strongEnemy");

    public override void onInteract()
    {
        EnemySpawn.summon(MidBoss, game.tempParent, position);
        node.destroy();
    }
}
