/*
 * Pulls enemies within three blocks toward the bullet's centre on each update, by deltaTime units
 * whatever their distance, and sets no finish of its own.
 */
using app.bullet.action;

namespace app.bullet.cyclone.action;

/// <summary>Draws the ordinary monsters nearby toward the bullet, a unit each frame.</summary>
public class Cyclone : BulletAction
{
    private const float Reach = 3 * GameDef.BlockSizeF;
    private const float ImmovableWeight = 1000;

    public override void update()
    {
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
        {
            var way = cachedBullet.cog - enemy.cog;
            if (canBePulled(enemy) && way.sqrLength <= Reach * Reach)
                enemy.position += way.normalized * deltaTime;
        }
    }

    /// <summary>
    /// An enemy without characterParameter fails the pattern and stays put, as does one with a
    /// weight below 0 or from 1000 up.
    /// </summary>
    private static bool canBePulled(Enemy enemy) =>
        enemy.category != GameModel.Category.Player
        && !(enemy.isBoss || enemy.isElite || enemy.isTrap)
        && enemy.characterParameter is { DefaultWeight: >= 0 and < ImmovableWeight };
}
