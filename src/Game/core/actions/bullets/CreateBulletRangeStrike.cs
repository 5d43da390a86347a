/*
 * Requests a strike each time the timer runs out and picks its target anew from the enemies within
 * Range of the actor. The list gets one entry per strike, so it both tells struck enemies from
 * fresh ones and counts the strikes.
 */
namespace app.gamemodel.action;

/// <summary>Calls three strikes down on the nearest enemies, on different ones as long as there are any.</summary>
public class CreateBulletRangeStrike(int bulletID) : Action
{
    private const int Strikes = 3;
    private const float StrikeInterval = 14;
    private const float Range = 5 * GameDef.BlockSizeF;
    private const float BlindDistance = 2 * GameDef.BlockSizeF;
    private static readonly OwnSound StrikeSound = new(2, 6);

    private readonly List<Enemy?> targetList = new(Strikes);
    private float timer;

    public int bulletID { get; set; } = bulletID;

    public override void start()
    {
        base.start();
        timer = 0;
        targetList.Clear();
    }

    public override void update()
    {
        // The timer starts at 0, so the first strike falls in the first update; with a deltaTime
        // of 1 the others follow 14 and 28 frames later.
        timer -= deltaTime;
        if (timer > 0)
            return;

        // Struck enemies are only the second choice, so a lone enemy in range takes all three
        // strikes.
        var target = nearest(isStruck: false).orNone() ?? nearest(isStruck: true);
        // A null is added too, so that a strike without a target still counts toward the three.
        targetList.Add(target);
        cachedGameModel.requestSE(StrikeSound);
        cachedGameModel.requestBullet(
            bulletID,
            target != null
                ? target.position
                : cachedGameModel.cog + Vec2.fromAngle(cachedGameModel.moveDirection, BlindDistance)
        );
        timer = StrikeInterval;
        isFinished |= targetList.Count >= Strikes;
    }

    private Enemy? nearest(bool isStruck)
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
        {
            if (enemy.isTrap || enemy.isPet || targetList.Contains(enemy) != isStruck)
                continue;
            float distance = enemy.position.lengthXYSq(cachedGameModel.position);
            if (distance <= Range.sq() && distance < bestDistance)
                (best, bestDistance) = (enemy, distance);
        }
        return best;
    }
}
