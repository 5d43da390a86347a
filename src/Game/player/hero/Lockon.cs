/*
 * Picks what an attack should point at and turns it into a direction. The request is packed into
 * an Aim, choose passes enemies and then gimmicks to consider, and getDirection returns the
 * winner's bearing, or the current direction if there is none. The value of lastTarget carries
 * over from one call to the next, so a hero who isn't moving keeps his target while it stays a
 * candidate in range.
 */
namespace app;

/// <summary>The auto-aim: of the targets in range, the one nearest in angle to where the hero faces.</summary>
public class Lockon
{
    private const int WallSamples = 6;

    private GameModel? byAngle;
    private GameModel? byDistance;
    private float bestAngle;
    private float bestDistance;

    public GameModel? lastTarget { get; private set; }

    private readonly record struct Aim(float direction, Vec2 centre, float reach, bool keepsTarget, bool isPenetrate);

    /// <summary>The direction to attack in. <paramref name="range"/> is in blocks.</summary>
    public float getDirection(float currentDirection, Vec2 centre, float range, bool isMoveInput, bool isPenetrate)
    {
        lastTarget = choose(new Aim(currentDirection, centre, range.block(), !isMoveInput, isPenetrate));
        return lastTarget == null ? currentDirection : (lastTarget.cog - centre).angle;
    }

    private GameModel? choose(Aim aim)
    {
        // The ranking starts afresh on each call; only lastTarget survives, because consider
        // compares against it.
        byAngle = byDistance = null;
        bestAngle = MathF.PI;
        bestDistance = float.MaxValue;
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
            if (
                isTarget(enemy)
                && findAimPoint(enemy, aim.centre, out var point, out float radius)
                && consider(aim, point, radius)
            )
                return point;
        foreach (var gimmick in EnemyManager.Instance.gimmickWorks)
            if (consider(aim, gimmick, 0))
                return gimmick;
        // byDistance is used only when no candidate came within less than PI of the facing, such
        // as a lone one straight behind.
        return byAngle ?? byDistance;
    }

    private static bool isTarget(Enemy enemy) =>
        enemy != null
        && !enemy.isTrap
        && enemy.category != GameModel.Category.Player
        && !enemy.isDead
        && !enemy.isTempStatusOld(Character.CharacterTempStatus.NoLockon | Character.CharacterTempStatus.NoDamage);

    private static bool findAimPoint(Enemy enemy, Vec2 from, out GameModel point, out float radius)
    {
        point = enemy;
        radius = 0;
        if (enemy.cachedCollisionController is not { isDamageRegistered: true })
            return true;
        var weakPoint = enemy.weakPoint;
        // Whichever is nearer to the given centre is aimed at, the body or the weak point.
        if (weakPoint != null && weakPoint.cog.lengthXYSq(from) < enemy.cog.lengthXYSq(from))
            point = weakPoint;
        var shapes = point.cachedCollisionController;
        // Without a damage capsule 0 the enemy is no candidate at all.
        if (shapes == null || !shapes.hasDamageCapsure(0))
            return false;
        radius = shapes.getDamagCapsule(0).radius;
        return true;
    }

    /// <summary>Ranks one candidate. True when it is the held target, which ends the search.</summary>
    private bool consider(Aim aim, GameModel point, float radius)
    {
        var way = point.cog - aim.centre;
        // Range is measured to the edge: a centre 100 away with a radius of 20 passes a reach of
        // 80.
        float distance = way.length - radius;
        if (distance > aim.reach)
            return false;
        // The held target skips the wall test but not the range test above.
        if (aim.keepsTarget && point == lastTarget)
            return true;
        var generator = GameManager.Instance.stagegenerator;
        if (!aim.isPenetrate && generator != null && generator.checkWall(point.cog, aim.centre, WallSamples))
            return false;
        float angle = MathF.Abs(aim.direction.angleDiff(way.angle));
        if (angle < bestAngle)
            (byAngle, bestAngle) = (point, angle);
        else if (distance < bestDistance)
            (byDistance, bestDistance) = (point, distance);
        return false;
    }
}
