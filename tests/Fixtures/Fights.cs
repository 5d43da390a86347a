using app;
using app.manager;
using workbench;

namespace tests;

/// <summary>Ways of setting up and steering a fight in the <see cref="Gym"/>.</summary>
internal static class Fights
{
    public const float FromTheLeft = 0;
    public const float FromTheRight = MathF.PI;

    /// <summary>Spawns a kind, by the end of its template's name, and runs its first frame.</summary>
    public static T meet<T>(this Gym gym, string name, float x, float y = 0, Action<T>? prepare = null)
        where T : Enemy
    {
        var enemy = gym.game.spawn<T>($"Enemies/{name}", new Vec2(x, y));
        prepare?.Invoke(enemy);
        gym.game.step();
        return enemy;
    }

    /// <summary>
    /// Arms the hero with a bow and has him loose an arrow at a target from 100 to its left, <paramref name="rise"/>
    /// above it: how high above the target's feet the arrow's heading crosses them.
    /// </summary>
    public static float arrowHeightAt(this Driver driver, GameModel target, float rise = 0)
    {
        var hero = GameManager.player;
        GameManager.inventory.weapons[0] = GameManager.table.createWeapon(
            WeaponData.Category.Bow,
            hero.playerLevel,
            ItemData.Rarity.Common
        );
        hero.put(target.position + new Vec2(-100, rise) - (hero.cog - hero.position));
        hero.face(0);
        driver.step(2);
        HashSet<app.bullet.Bullet> known = [.. World.findAll<app.bullet.Bullet>()];
        driver.tap(Key.D);
        driver.waitUntil(() => World.findAll<app.bullet.Bullet>().Any(shot => !known.Contains(shot)), 30);
        var arrow = World.findAll<app.bullet.Bullet>().First(shot => !known.Contains(shot));
        return arrow.cog.y + (target.position.x - arrow.cog.x) * MathF.Tan(arrow.moveDirection) - target.position.y;
    }

    public static Gym withSturdyHero(this Gym gym)
    {
        gym.hero.initializeHP(1_000_000);
        return gym;
    }

    public static void put(this GameModel actor, Vec2 place)
    {
        actor.position = place;
        actor.warp(place);
    }

    /// <summary>Lands a blow of the hero's with exact numbers, or of a shot of his when one is given.</summary>
    public static void hit(
        this GameModel enemy,
        float damage,
        float direction = FromTheLeft,
        float dpDamage = 0,
        CollisionData? entry = null,
        GameModel? by = null
    )
    {
        entry ??= new CollisionData();
        by ??= GameManager.player;
        var blow = new CollisionContoller.DamageData();
        blow.setup(entry, direction);
        (blow.damage, blow.dpDamage) = (damage, dpDamage);
        (blow.attackObject, blow.damageObject, blow.damagePosition) = (by, enemy, enemy.cog);
        enemy.cachedCollisionController.damageHit(blow, entry, by);
    }

    public static bool isAttacking(this Enemy enemy) =>
        enemy.isTempStatusOld(Character.CharacterTempStatus.Attack | Character.CharacterTempStatus.AttackStart);
}
