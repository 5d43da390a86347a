using app;
using app.bullet;
using app.manager;
using static app.Character;

namespace workbench;

/// <summary>The bot's hand on the attack, guard and potion keys. It fights like a fair player, not a perfect one.</summary>
public sealed class Fighter(Hands hands, Walker walker)
{
    private const float DrinksBelow = 0.4f;
    private const float ShotReach = 140;
    private const float ShortShotReach = 80;
    private const float ThreatGap = 40;
    private const int FramesBetweenTaps = 4;
    private const int FramesBeforeChangingTack = 240;
    private const int FramesToCircle = 45;

    /// <summary>Of each cycle of frames, the bot is watchful for the first stretch and misses whatever comes in the rest.</summary>
    private const int AttentionCycle = 300,
        AttentionSpan = 200;

    private static readonly Key[] AttackKeys = [Key.D, Key.S];
    private static readonly Key[] ArtKeys = [Key.W, Key.A];

    private Character? foe;
    private int foeHP;

    /// <summary>How long the present foe has gone unhurt, in 60ths of a second.</summary>
    public int framesInVain { get; private set; }

    private static Player hero => GameManager.player;

    /// <summary>Game time in 60ths of a second: the bot keeps one rhythm at either frame rate.</summary>
    private static long beat => Time.frameCount * (long)Time.deltaFrames;

    private static bool isTapFrame => beat % FramesBetweenTaps == 0;

    /// <summary>A rune in the first hand is rested while a shot would leave too little for a guard.</summary>
    private static bool isShortOfMagic =>
        Player.isRune(hero.inventory.getWeaponCategory(0)) && hero.mp < Player.MPBlock + hero.getRuneMP(0);

    public static bool isHurtable(Character target) =>
        !target.isDead && target.cachedCollisionController is { isDamageRegistered: true, isRunning: true };

    public void swing() => hands.hold(AttackKeys[0], isTapFrame);

    /// <summary>Drinks, struggles, guards or steps aside as need be. True when that takes up the step.</summary>
    public bool defend()
    {
        hands.hold(Key.E, hero.hpRate < DrinksBelow && isTapFrame);
        if (hero.isTempStatusOld(CharacterTempStatus.Detention))
        {
            swing();
            return true;
        }
        if (beat % AttentionCycle > AttentionSpan || findThreat() is not { } threat)
            return false;
        var away = hero.cog - threat.cog;
        var canGuard = hero.mp >= Player.MPBlock;
        hands.hold(Key.LeftShift, canGuard);
        walker.head(canGuard ? Vec2.zero : away.rotated(threat is Bullet ? app.Math.PIDIV2 : app.Math.PIDIV4));
        return true;
    }

    /// <param name="refuge">Where to fall back to, to draw a foe out.</param>
    public void attack(Character target, Vec2 refuge)
    {
        framesInVain = target == foe && target.hp == foeHP ? framesInVain + (int)Time.deltaFrames : 0;
        (foe, foeHP) = (target, target.hp);
        if (!isHurtable(target))
        {
            // One that stays out of harm's way may be waiting to be walked up to.
            walker.goTo(target.position, framesInVain < FramesBeforeChangingTack ? ShotReach / 2 : GameDef.BlockSizeF);
            return;
        }
        var body = target.cachedCollisionController.getDamagCapsule(0);
        var way = body.p0 - hero.cog;

        // Blows that come to nothing call for the other weapon, and for another side.
        var (tack, sinceTack) = int.DivRem(framesInVain, FramesBeforeChangingTack);
        // A ghost that is content inside the rock has to be led out of it.
        if (tack % 3 == 2 && target is { isNoTerrainHit: true, isBoss: false })
        {
            walker.goTo(refuge, GameDef.BlockSizeF);
            return;
        }
        if (tack > 0 && sinceTack < FramesToCircle && way.length < ShotReach)
        {
            walker.head(way.rotated(tack % 4 < 2 ? app.Math.PIDIV2 : -app.Math.PIDIV2));
            return;
        }
        var slot = walker.isBarred || tack % 2 == 1 || isShortOfMagic ? 1 : 0;
        var isShot = reachOf(slot) >= ShortShotReach;
        var reach = isShot && !Pathfinder.canSee(hero.cog, body.p0) ? GameDef.BlockSizeF : reachOf(slot) + body.radius;
        var feet = body.p0 - (hero.cog - hero.position);
        if (way.length > reach && !walker.goTo(feet, reach - 4) && !walker.isBarred)
        {
            if (walker.isStuck)
                swing();
            return;
        }
        // The auto-aim takes what lies ahead, so the hero turns first.
        walker.head(hero.moveDirection.angleDiff(way.angle).abs() > app.Math.PIDIV4 ? way : Vec2.zero);
        var hasArt = slot == 0 ? hero.input.isArtsAOwned : hero.input.isArtsBOwned;
        hands.hold((hasArt && hero.mp >= hero.maxMP ? ArtKeys : AttackKeys)[slot], isTapFrame);
    }

    private static float reachOf(int slot) =>
        hero.inventory.getWeaponCategory(slot) switch
        {
            WeaponData.Category.Bare or WeaponData.Category.Dagger => 22,
            WeaponData.Category.Sword or WeaponData.Category.Hammer => 32,
            WeaponData.Category.Spear or WeaponData.Category.Whip => 44,
            WeaponData.Category.IceRune or WeaponData.Category.Boomerang => ShortShotReach,
            _ => ShotReach,
        };

    /// <summary>A shot or a blow that is about to land.</summary>
    private static GameModel? findThreat()
    {
        foreach (var controller in CollisionSystem.Instance.controllers)
        {
            if (!controller.isRunning || controller.cachedGameModel is not { category: GameModel.Category.Enemy } actor)
                continue;
            var way = hero.cog - actor.cog;
            var size = controller.isDamageRegistered ? controller.getDamagCapsule(0).radius : 0;
            var isComing = actor switch
            {
                Gimmick => false,
                Bullet => actor.moveDirection.angleDiff(way.angle).abs() < app.Math.PIDIV4,
                Enemy { isTrap: false, isDead: false } enemy => enemy.isTempStatusOld(CharacterTempStatus.Attack),
                _ => false,
            };
            if (isComing && way.length - size < ThreatGap)
                return actor;
        }
        return null;
    }
}
