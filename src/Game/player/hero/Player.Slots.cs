/*
 * Names the numbers by which the hero's code picks hitboxes, shots, blow traces, overlays, effects
 * and sounds. The state builders hand them to actions such as RequestCollision, Attack and
 * CreateBullet, and the hit code uses some directly. They are positions, so a number has to change
 * together with the list it points into.
 */
namespace app;

// The places in the lists of the hero's template.
public partial class Player
{
    /// <summary>
    /// Body is requested from onFrame, while the weapon entries are passed to the Attack action of
    /// their state.
    /// </summary>
    public static class Hitbox
    {
        public const int None = -1;
        public const int Body = 0;
        public const int JustGuard = 1;
        public const int Fist = 10;
        public const int Sword = 11;
        public const int Spear = 12;
        public const int Dagger = 13;
        public const int Whip = 14;
        public const int Hammer = 16;
        public const int SwordDash = 20;
        public const int HammerQuake = 22;
        public const int Riposte = 23;
        public const int SpearFlurry = 24;
        public const int WhipSpin = 25;
    }

    public static class Shot
    {
        public const int Bomb = 0;
        public const int Wave = 1;
        public const int Fire = 2;
        public const int FireArt = 3;
        public const int Ice = 4;
        public const int IceArt = 5;
        public const int Thunder = 6;
        public const int ThunderArt = 7;
        public const int Arrow = 8;
        public const int Boomerang = 9;
        public const int BoomerangArt = 10;
        public const int ArrowArt = 11;
        public const int ThunderTwin = 12;
    }

    /// <summary>The animations of the sprite that draws the trace of a blow.</summary>
    public static class Trace
    {
        /// <summary>
        /// Attack takes a hitbox and a trace as separate arguments, so these numbers are
        /// independent of those in Hitbox: the sword is 1 here and 11 there.
        /// </summary>
        public const int None = -1;
        public const int Fist = 0;
        public const int Sword = 1;
        public const int Spear = 2;
        public const int Dagger = 3;
        public const int Whip = 4;
        public const int Hammer = 6;
        public const int Flurry = 10;
    }

    public static class Overlay
    {
        public const int Trace = 0;
        public const int Hurt = 6;
    }

    public static class Effect
    {
        public const int JustGuardRing = 0;
        public const int Heal = 2;
        public const int WhipSpin = 4;
        public const int Frost = 5;
        public const int JustGuardSparks = 6;
    }

    /// <summary>
    /// These are readonly fields because an object built with new cannot be a constant.
    /// </summary>
    public static class Voice
    {
        public static readonly OwnSound JustGuard = new(1, 2);
        public static readonly OwnSound Hurt = new(1, 3);
        public static readonly OwnSound Fall = new(1, 4);
        public static readonly OwnSound Bomb = new(2, 0);
        public static readonly OwnSound Thrust = new(2, 2);
        public static readonly OwnSound Ice = new(2, 3);
        public static readonly OwnSound WhipSpin = new(2, 4);
        public static readonly OwnSound Thunder = new(2, 5);
        public static readonly OwnSound BulletTime = new(2, 7);
        public static readonly OwnSound Cyclone = new(2, 8);
        public static readonly OwnSound Heal = new(3, 0);

        /// <summary>
        /// The category itself is the second number, so reordering WeaponData.Category would change
        /// which sound a weapon swings with.
        /// </summary>
        public static OwnSound swing(WeaponData.Category weapon) => new(0, (int)weapon);
    }
}
