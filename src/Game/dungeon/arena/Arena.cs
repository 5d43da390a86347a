/*
 * Runs a timed fight that starts when the ring is interacted with. onInteract draws a set of
 * enemies and raises the battle flag; from then on onFrame burns down the timer and the marks and,
 * once the summoned nodes are gone, calls finish, which removes the ring and leaves a chest if
 * time remains.
 */
namespace app;

/// <summary>A ring on a dungeon floor that calls a set of enemies; the faster they fall, the better the chest.</summary>
public sealed class Arena : StageObject
{
    public const float MaxTime = 540;
    public const float DivTime = 180;

    /// <summary>Where the enemies appear, from the ring's centre.</summary>
    public List<Vec2> Positions = [];

    /// <summary>The three reward marks, which burn down one after another.</summary>
    public List<Node> Icons = [];
    public Node ArenaBreak = null!;

    private readonly List<Node> enemies = [];
    private bool battle;
    private float timer = MaxTime;

    public int seed { get; set; }
    public override float range => MiddleRange;
    public override string text => caption(WaitHereRow);

    public override void onInteract()
    {
        isDisposed = true;
        if (game.stageProfile?.Arena.random(AppRandom.freeRandom) is not { } set)
        {
            Log.error("Arena def not found");
            return;
        }

        // Raised only once a set is found, because onFrame would take the empty enemies list for a
        // won fight.
        battle = true;
        // Zip stops at the shorter list, so enemies without a position are not summoned.
        foreach (var (template, offset) in set.Enemy.Zip(Positions))
            enemies.Add(EnemySpawn.summon(template, game.stage, position + offset));
        foreach (var icon in Icons)
            icon.active = true;
    }

    protected override void onFrame()
    {
        if (!battle)
            return;

        timer = float.Max(timer - DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game), 0);
        for (var i = 0; i < Icons.Count; i++)
        {
            // Each mark covers 180 frames: at timer 450 the first is at (450 - 360) / 180 = 0.5,
            // while the second, at 1.5, keeps its full size.
            var size = (timer - (MaxTime - DivTime * (i + 1))) / DivTime;
            if (size <= 0)
                Icons[i].active = false;
            else if (size < 1)
                Icons[i].localScale = new Vec2(size, size);
        }

        // Entries are never taken out of the list, so this relies on a destroyed node comparing
        // equal to null.
        if (enemies.TrueForAll(static enemy => enemy == null))
            finish();
    }

    private void finish()
    {
        ArenaBreak.instantiate(position, GameManager.temp);
        SEManager.RequestSE(Sfx.Shatter);
        node.destroy();
        if (timer <= 0)
            return;

        // The grade matches the marks still lit: 400 frames left give Rare, exactly 360 Uncommon
        // and exactly 180 Common.
        var chest = game.TreasureBoxPrefab.instantiate(position, GameManager.temp);
        chest.setType(
            timer switch
            {
                > 2 * DivTime => TreasureBox.TreasureType.Rare,
                > DivTime => TreasureBox.TreasureType.Uncommon,
                _ => TreasureBox.TreasureType.Common,
            }
        );
        chest.randomSeed = seed;
    }
}
