using app;
using app.manager;

namespace workbench;

/// <summary>
/// The numbers of a monster must say what kind it is. Left out, the kind falls back to a goblin, which takes its name,
/// its page in the library and its pet.
/// </summary>
internal sealed class EnemyCategoryRule : Rule
{
    private const string Key = nameof(EnemyParameterResource.Category);
    private const int DeepestNesting = 64;

    public override void check(Inspection content)
    {
        foreach (var enemy in EnemyRule.enemiesIn(content).Where(isKind))
        foreach (var numbers in EnemyRule.numbersOf(enemy))
        {
            if (numbers.source is { } written && !says(written, 0))
                content.fault(
                    numbers,
                    $"gives no {Key}, so that {enemy.node.name} would pass for a {numbers.Category}"
                );
            else if (numbers.Category == EnemyManager.EnemyCategory.None)
                content.fault(numbers, $"needs a {Key}, which gives {enemy.node.name} its name");
        }
    }

    /// <summary>A monster of the roster that is of a kind: traps are of none, and chip sets lay them.</summary>
    internal static bool isKind(Enemy enemy) => enemy is not Trap && EnemyRule.isInRoster(enemy);

    /// <summary>Whether an asset's text, or one of those it extends, sets the kind.</summary>
    private static bool says(Doc doc, int depth) =>
        doc.isMap
        && (
            doc[Key] != null
            || depth < DeepestNesting
                && (doc["extends"]?.oneOrMany ?? []).Any(parent =>
                    Content.entries.FirstOrDefault(entry => entry.isAsset && entry.name == parent.text) is { } entry
                    && says(entry.doc, depth + 1)
                )
        );
}
