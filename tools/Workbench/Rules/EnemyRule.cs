/*
 * Checks the templates of roster monsters for their numbers, drops, variants, warning picture and
 * first collision entry. The check filters the enemies, and faultsOf yields a cause for each thing
 * amiss, which is then reported against that enemy. Other rules pick their monsters through the
 * same helpers, so a change to enemiesIn, numbersOf or isInRoster alters what those rules cover
 * too.
 */
using app;
using app.manager;

namespace workbench;

/// <summary>A monster's template must have what the game would otherwise miss only in the middle of a fight.</summary>
internal sealed class EnemyRule : Rule
{
    private const int MaterialGrades = 3;

    public override void check(Inspection content)
    {
        foreach (var enemy in enemiesIn(content).Where(isInRoster))
        foreach (var cause in faultsOf(enemy))
            content.fault(enemy, cause);
    }

    /// <summary>
    /// Asks the root of each template for an Enemy; a template that gives null drops out through
    /// OfType. Scenes are not searched.
    /// </summary>
    internal static IEnumerable<Enemy> enemiesIn(Inspection content) =>
        content.templates.Select(root => root.get<Enemy>()).OfType<Enemy>();

    /// <summary>A monster's numbers, then those of its elite and its arena self.</summary>
    internal static IEnumerable<EnemyParameterResource> numbersOf(Enemy enemy) =>
        new[] { enemy.Resource, enemy.ResourceElite, enemy.ResourceArena }.OfType<EnemyParameterResource>();

    /// <summary>A monster that a stage or the arena can field: not a boss, and under Enemies/.</summary>
    internal static bool isInRoster(Enemy enemy) =>
        enemy.EType != Enemy.EnemyType.Boss && Content.entries.Any(entry => entry.name == $"Enemies/{enemy.node.name}");

    private static IEnumerable<string> faultsOf(Enemy enemy)
    {
        if (enemy.Resource is not { } numbers)
        {
            yield return "needs a Resource";
            yield break;
        }
        // A trap is held to this one check and leaves before the others, which would demand the
        // opposite PressRadius.
        if (enemy is Trap)
        {
            if (numbers.PressRadius != 0)
                yield return "a trap needs PressRadius 0, or the hero shoves it about";
            yield break;
        }

        if (numbers.PressRadius <= 0)
            yield return "needs a PressRadius above 0";
        if (numbers.UniqueDrop.Length != MaterialGrades)
            yield return $"needs {MaterialGrades} materials in UniqueDrop";
        // The classes must be exactly equal, so a variant of a subclass is a fault as well. A
        // variant that is left out passes.
        if (
            new[] { enemy.ResourceElite, enemy.ResourceArena }.Any(variant =>
                variant != null && variant.GetType() != numbers.GetType()
            )
        )
            yield return $"its variants must be of the class {numbers.GetType().Name}";
        if (
            !enemy
                .node.getAllInChildren<SpriteRenderer>(includeInactive: true)
                .Any(sign => sign.node.name == "attack_warning")
        )
            yield return "needs a child 'attack_warning' with a picture";
        // A missing controller or Resource makes this null, which fails the pattern below just as
        // a wrong entry does, so they share one cause.
        var hurt = enemy.node.get<CollisionContoller>()?.Resource?.CollisionList.FirstOrDefault();
        if (hurt is not { Category: CollisionData.CollisionCategory.Damage, Duration: 0 })
            yield return "collision entry 0 must be of the category Damage, with Duration 0";
    }
}
