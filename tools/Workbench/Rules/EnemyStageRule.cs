/*
 * Gathers the kinds of monster that the stages place, then reports each roster monster whose kind
 * is not among them. Kinds come from the stage settings, the arena left out, and from the
 * UniqueEnemies of each StageGenerator in the content.
 */
using app;
using bake;
using static app.GameDef;

namespace workbench;

/// <summary>A kind of monster that no stage fields is never met, and has an empty page in the library.</summary>
internal sealed class EnemyStageRule : Rule
{
    public override void check(Inspection content)
    {
        var met = MasterTable
            .allSettings.Where(run => run.stageName != StageName.Arena)
            .SelectMany(LibraryBaker.monstersOf)
            .Concat(
                content
                    .components<StageGenerator>()
                    .SelectMany(generator => generator.UniqueEnemies)
                    .Select(each => each.get<Enemy>())
            )
            .OfType<Enemy>()
            .Select(enemy => enemy.Resource?.Category)
            .ToHashSet();
        foreach (var enemy in EnemyRule.enemiesIn(content).Where(EnemyCategoryRule.isKind))
        {
            // Kinds are compared, not templates: one placed monster covers all others of its
            // Category. An enemy without a Resource is passed over here, as EnemyRule reports it.
            if (enemy.Resource is { Category: var kind } && !met.Contains(kind))
                content.fault(enemy, $"no stage places its kind {kind}: list it in a floor's Enemies or Elites");
        }
    }
}
