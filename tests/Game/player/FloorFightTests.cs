/*
 * Fights a boar on a cave floor, one run per weapon kind: the hero is given the weapon, a boar is
 * spawned 40 units in front of him, and the attack key is tapped. The swing's state and the boar's
 * hit points sixty frames later decide the outcome.
 */
using app;
using app.manager;
using workbench;
using Kind = app.WeaponData.Category;

namespace tests;

/// <summary>The hero's weapons on a real floor of the cave, against one of its monsters.</summary>
public sealed class FloorFightTests : IDisposable
{
    private readonly Driver game = new Driver().startRun(GameDef.StageName.Cave).step(60);

    private static Player hero => GameManager.player;

    public static TheoryData<Kind> kinds => [.. Enum.GetValues<Kind>().Where(kind => kind < Kind.Max).Distinct()];

    [Theory]
    [MemberData(nameof(kinds))]
    public void everyWeaponHurtsAMonsterOfTheFloorInItsOwnWay(Kind kind)
    {
        hero.initializeHP(1_000_000);
        GameManager.inventory.weapons[0] =
            kind == Kind.Bare ? null : GameManager.table.createWeapon(kind, hero.playerLevel, ItemData.Rarity.Common);
        hero.face(0);
        var boar = game.spawn<Enemy>("Enemies/EnemyBoar", hero.position + new Vec2(40, 0));
        game.step(2);
        int before = boar.hp;

        game.tap(Key.D);
        var swing = (Player.State)hero.getCurrentStateID();
        game.step(60);

        // Dropping "Dual" lets a two-handed state stand for its kind, so the rest must read Attack
        // plus the kind's name.
        Assert.Equal($"Attack{kind}", swing.ToString().Replace("Dual", ""));
        Assert.True(boar == null || boar.isDead || boar.hp < before, $"{kind} left the boar at {boar?.hp} of {before}");
    }

    public void Dispose() => game.Dispose();
}
