using app;
using app.manager;
using workbench;

namespace tests;

/// <summary>The real game in a bare hall: the hero at the origin facing right, a wall far to the right, fire to the left.</summary>
internal sealed class Gym : IDisposable
{
    /// <summary>A scene to use in place of the hall: it has no stage generator, and so no tiles, rooms or walls.</summary>
    public const string Field = "Field";

    /// <summary>A scene to use in place of the hall: a pillar a block thick and four high ahead of the hero, open floor past it.</summary>
    public const string Pillar = "Pillar";

    /// <summary>The pillar's near face; it spans from 64 below the hero's line to 64 above.</summary>
    public const float PillarX = 64;
    public const float WallX = 320;
    public static readonly Vec2 FireTile = new(-304, 16);

    public Gym(int fps = 60, string scene = "Gym")
    {
        game = new Driver(File.ReadAllText(Fixtures.gym)).launch(scene).step(2);
        Time.frameRate = fps;
        SystemManager.Instance.applySkill();
        Array.Fill(SystemManager.Instance.skillData.artsLevel, 1);
        equip(WeaponData.Category.Sword);
    }

    public Driver game { get; }
    public Player hero => GameManager.player;
    public GameManager run => GameManager.Instance;
    public Inventory bag => GameManager.inventory;

    public void equip(WeaponData.Category kind, WeaponData.Skills skills = default, int slot = 0)
    {
        var weapon =
            kind == WeaponData.Category.Bare ? null : GameManager.table.createWeapon(kind, 1, ItemData.Rarity.Common);
        weapon?.skills = skills;
        bag.weapons[slot] = weapon;
        game.step();
    }

    /// <summary>A monster that stands still and outlasts any beating.</summary>
    public Enemy dummy(float x, float y = 0)
    {
        var dummy = game.spawn<Enemy>("Dummy", new Vec2(x, y));
        game.step(2);
        return dummy;
    }

    /// <summary>Has a dummy hit the hero in the next step.</summary>
    public void strike(Enemy dummy, bool poison = false)
    {
        dummy.requestCollider(poison ? 2 : 1);
        game.step();
    }

    public static List<T> all<T>()
        where T : Component => [.. World.roots.SelectMany(root => root.getAllInChildren<T>())];

    /// <summary>The lines for the battle log since the last look; the hall has no log to show them.</summary>
    public static List<string> logged()
    {
        List<string> lines = [];
        while (GameManager.Instance.hasBattleLog)
            lines.Add(GameManager.Instance.popBattleLog());
        return lines;
    }

    public void Dispose() => game.Dispose();
}
