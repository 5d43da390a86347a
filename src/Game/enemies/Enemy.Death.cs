/*
 * Settles what a death pays out. onDie hands over the exit key, experience and kill counts, then
 * the death effect and, outside the tutorial and the arena, ordinary loot through onItemDrop and
 * findDropPoint. A boss's treasure takes a separate path: finishBossDie calls dropBossTreasure,
 * which places a box and lets addBossUniqueDrop put a material in it.
 */
namespace app;

public partial class Enemy
{
    private const int KeyFoundRow = 5;
    private const int DropPointTries = 5;
    private const double RareBossBoxChance = 0.1;

    private static readonly Vec2 BossBoxOffset = new(64, -32);

    public override void onDie(GameModel? owner)
    {
        var system = SystemManager.Instance;
        if (hasKey)
        {
            logToBattle(KeyFoundRow);
            GameManager.Instance.hasExitKey = true;
        }
        if (owner != null && owner.category == Category.Player)
        {
            // The cast drops the fraction, so 15 experience at a rate of 1.5 pays 22.
            GameManager.player.addExp((int)(table.getEnemyExp(level) * param.ExpRate));
            system.pet?.addExp(1);
        }
        countKill(GameManager.inventory);
        bool isTutorial = system.playMode == SystemManager.PlayMode.Tutorial;
        if (!isTutorial)
            system.achievement.addKillCount();
        // The key, experience and counts above are still granted in this case; only the effect and
        // the loot are held back.
        if (autoDieDisabled)
            return;
        requestDieEffect();
        if (!isTutorial && GameManager.Instance.Mode != GameManager.GameMode.Arena)
            onItemDrop();
    }

    public void requestDieEffect()
    {
        GameManager.Instance.setDieEffect(position);
        SEManager.RequestSE(SEManager.SEType.EnemyDie);
    }

    public virtual void onItemDrop()
    {
        List<DropData> drops = [];
        table.generateTreasureEnemy(
            drops,
            level,
            randomSeed,
            GameManager.Instance.dropLevel,
            param.UniqueDrop,
            isElite,
            GameManager.inventory.orbDropRate,
            isFirstStage: false
        );
        var point = findDropPoint();
        foreach (var drop in drops)
            drop.drop(point, DropItem.PickupMode.None);
    }

    /// <summary>The last thing that a boss's death state does.</summary>
    public void finishBossDie()
    {
        addStatus(CharacterStatus.DieEnd);
        dropBossTreasure();
    }

    public void dropBossTreasure()
    {
        var run = GameManager.Instance;
        var box = run.TreasureBoxPrefab.instantiate(run.bosstreasurePosition + BossBoxOffset, GameManager.temp);
        // Going straight to the boss from the map earns less than fighting down to it.
        bool isEarned =
            GameManager.floor > 1 || SystemManager.Instance.setting.difficulty == GameDef.Difficulty.VeryHard;
        box.setType(
            !isEarned ? TreasureBox.TreasureType.BossUncommon
            : AppRandom.freeRandom.check(RareBossBoxChance) ? TreasureBox.TreasureType.Rare
            : TreasureBox.TreasureType.Uncommon
        );
        box.randomSeed = AppRandom.freeRandom.Next();
        addBossUniqueDrop(box);
    }

    public void addBossUniqueDrop(TreasureBox tbox)
    {
        var materials = param.UniqueDrop;
        // Must come before the lookup below, where an empty array would give index -1.
        if (materials.Length == 0)
        {
            Log.info("固有ドロップが存在しません");
            return;
        }
        int difficulty = (int)SystemManager.Instance.setting.difficulty;
        if (difficulty >= materials.Length)
            Log.info("固有ドロップの数が不正です");
        // Clamped to the last entry, so difficulty 3 with two materials takes index 1 instead of
        // running off the end.
        tbox.uniqueDrop = materials[difficulty.min(materials.Length - 1)];
    }

    private static void logToBattle(int row) =>
        GameManager.Instance.pushBattleLog(TextManager.getText(TextManager.Category.System2, row));

    /// <summary>
    /// A missing grid counts as closed ground, so a point without one is refused.
    /// </summary>
    private static bool isOpenGround(AStarController? grid, Vec2 point) =>
        grid != null && grid.getColliderType2(point) != ColliderType.Grid;

    private void countKill(Inventory inventory)
    {
        if (EType == EnemyType.Boss)
            inventory.bosskillCount++;
        else if (EType == EnemyType.Strong)
            inventory.sEnemykillCount++;
        else
            inventory.killCount++;
    }

    // Flyers and ghosts die over walls; their loot is moved toward the player, to where it can be reached.
    private Vec2 findDropPoint()
    {
        if (isOpenGround(astar, position) || stageGenerator == null)
            return position;
        for (int i = 1; i <= DropPointTries; i++)
        {
            // Tries the line to the player in fifths: 0.2, 0.4 and so on up to 1, the player's own
            // position. Without the float cast, integer division would give 0 for the first four
            // tries.
            var point = Vec2.lerp(position, playerPosition, (float)i / DropPointTries);
            if (isOpenGround(stageGenerator.getAster(point), point))
                return point;
        }
        // With none of the tries on open ground, the loot stays where the enemy died.
        return position;
    }
}
