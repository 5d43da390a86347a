/*
 * Compares squared distances as it starts: the constructor squares its argument, but a value set
 * on range later must already be squared.
 */
namespace app.character.action;

/// <summary>Alerts every enemy within range.</summary>
public class Warcry(float range) : Action
{
    /// <summary>Squared.</summary>
    public float range { get; set; } = range.sq();

    public override void start()
    {
        base.start();
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
            if (enemy.position.lengthXYSq(cachedCharacter.position) <= range)
                enemy.forceFind();
        isFinished = true;
    }
}
