using app.bullet;

namespace app.manager;

/// <summary>The registry of a scene's living characters, enemies and gimmicks.</summary>
[RunOrder(Late = Order.Late.StatusSwap)]
public sealed partial class EnemyManager : Singleton<EnemyManager>
{
    public LinkedList<Character> characterWorks { get; } = [];
    public LinkedList<Enemy> enemyWorks { get; } = [];
    public LinkedList<Bullet> gimmickWorks { get; } = [];
    public Character? lastHitEnemy { get; set; }

    /// <summary>The share of its hit points that <see cref="lastHitEnemy"/> had at that hit.</summary>
    public float lastHitHP { get; set; }

    public void registerCharacter(Character c)
    {
        characterWorks.AddLast(c);
        if (c is Enemy enemy)
            enemyWorks.AddLast(enemy);
    }

    public void releaseCharacter(Character c)
    {
        characterWorks.Remove(c);
        if (c is Enemy enemy)
            enemyWorks.Remove(enemy);
    }

    public void registerGimmick(Bullet? g)
    {
        if (g is not null)
            gimmickWorks.AddLast(g);
    }

    // A gimmick calls this while it is being destroyed, when it may already compare equal to null.
    public void releaseGimmick(Bullet? g)
    {
        if (g is not null)
            gimmickWorks.Remove(g);
    }

    protected override void onLateFrame()
    {
        foreach (var character in characterWorks)
            character.swapStatus();
    }
}
