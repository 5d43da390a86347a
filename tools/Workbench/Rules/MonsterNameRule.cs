using app;

namespace workbench;

/// <summary>A monster's kind names it, by a row of the Monster texts: without one the game logs an error at each sight.</summary>
internal sealed class MonsterNameRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var enemy in EnemyRule.enemiesIn(content))
        foreach (var numbers in EnemyRule.numbersOf(enemy))
        {
            var row = (int)numbers.Category + Enemy.FirstMonsterRow;
            if (!TextManager.hasText(TextManager.Category.Monster, row))
                content.fault(enemy, $"its kind {numbers.Category} has no name: texts Monster needs row {row}");
        }
    }
}
