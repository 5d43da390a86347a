/*
 * Spends the 30 frames in which a blade would fly, then has the Queen shoot.
 */
namespace app.enemy.queen.action;

/// <summary>The Queen's own shots.</summary>
public sealed class CreateHomingBulletHead(int count) : AimedShots(count)
{
    protected override bool move() => spend(LerpTime);

    protected override void fire() => cachedQueen.createSingleBullet();
}
