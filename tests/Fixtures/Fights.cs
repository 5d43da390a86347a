using app;
using app.manager;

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
