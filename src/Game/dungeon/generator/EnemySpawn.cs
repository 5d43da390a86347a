namespace app;

/// <summary>What every enemy needs after its template has been copied.</summary>
internal static class EnemySpawn
{
    /// <summary>Gives the copy its level and draws the seed of its drops.</summary>
    public static Enemy? setup(Node copy, int level, Random seeds)
    {
        var enemy = copy.get<Enemy>();
        if (enemy == null)
        {
            Log.info($"Enemy setup failed. {copy.name}");
            return null;
        }
        enemy.level = level;
        enemy.randomSeed = seeds.Next();
        return enemy;
    }

    /// <summary>Calls an enemy in while the floor is being played.</summary>
    public static Node summon(Node template, Node parent, Vec2 position)
    {
        var copy = template.instantiate(position, parent);
        setup(copy, GameManager.Instance.baseLevel, AppRandom.freeRandom);
        return copy;
    }
}
