/*
 * Pairs a table number with an entry number under a readable name, and SEManager.RequestSE finds
 * the sound by those two positions. Only the numbers tie a name to its clip, so reordering the
 * sound list makes a name play another sound without an error. An index past the end throws once
 * the sound is requested. The methods hit and ui build the same pairs from enum values.
 */
namespace app;

/// <summary>The shared sound table by name. The entries are in content/core/sounds.yaml, in this order.</summary>
public static class Sfx
{
    /// <summary>
    /// Positions of the groups in the shared table's Data list, so they must change together with
    /// the content.
    /// </summary>
    private const int Hits = 0;
    private const int Events = 1;
    private const int Interface = 2;
    private const int Battle = 3;

    public static readonly SharedSound HitSlash = new(Hits, 0);
    public static readonly SharedSound HitExplode = new(Hits, 1);
    public static readonly SharedSound HitGuard = new(Hits, 2);
    public static readonly SharedSound HitBlow = new(Hits, 3);
    public static readonly SharedSound HitIce = new(Hits, 4);
    public static readonly SharedSound HitThunder = new(Hits, 5);
    public static readonly SharedSound HitSpecial = new(Hits, 6);
    public static readonly SharedSound HitSpecial2 = new(Hits, 7);
    public static readonly SharedSound HitFire = new(Hits, 8);

    public static readonly SharedSound EquipmentBreak = new(Events, 0);
    public static readonly SharedSound Unlock = new(Events, 1);
    public static readonly SharedSound Shatter = new(Events, 2);
    public static readonly SharedSound DoorShut = new(Events, 3);
    public static readonly SharedSound Rustle = new(Events, 4);

    /// <summary>
    /// Entries 0 to 7 follow the order of SEManager.GUISEType, because ui casts that enum straight
    /// to an id.
    /// </summary>
    public static readonly SharedSound UiTap = new(Interface, 0);
    public static readonly SharedSound UiOpen = new(Interface, 1);
    public static readonly SharedSound UiClose = new(Interface, 2);
    public static readonly SharedSound UiSwitch = new(Interface, 3);
    public static readonly SharedSound UiPurchase = new(Interface, 4);
    public static readonly SharedSound UiOk = new(Interface, 5);
    public static readonly SharedSound UiYes = new(Interface, 6);
    public static readonly SharedSound UiNo = new(Interface, 7);
    public static readonly SharedSound UiError = new(Interface, 8);
    public static readonly SharedSound UiEquip = new(Interface, 9);
    public static readonly SharedSound UiType = new(Interface, 10);

    public static readonly SharedSound Fire = new(Battle, 0);
    public static readonly SharedSound Slam = new(Battle, 1);
    public static readonly SharedSound Swing = new(Battle, 2);
    public static readonly SharedSound Stomp = new(Battle, 3);
    public static readonly SharedSound Roar = new(Battle, 4);
    public static readonly SharedSound Blast = new(Battle, 5);
    public static readonly SharedSound WallBounce = new(Battle, 6);
    public static readonly SharedSound ChargeUp = new(Battle, 7);
    public static readonly SharedSound Shot = new(Battle, 8);
    public static readonly SharedSound Zap = new(Battle, 9);
    public static readonly SharedSound DeathRumble = new(Battle, 10);
    public static readonly SharedSound ElectricHum = new(Battle, 11);
    public static readonly SharedSound Awaken = new(Battle, 12);
    public static readonly SharedSound Throw = new(Battle, 13);
    public static readonly SharedSound Beam = new(Battle, 14);
    public static readonly SharedSound Cue = new(Battle, 15);

    /// <summary>
    /// The enum's numeric value is the entry number, so its members must keep the order of the Hits
    /// group.
    /// </summary>
    public static SharedSound hit(CollisionData.HitEffectType type) => new(Hits, (int)type);

    /// <summary>
    /// OK is 5 and gives the same pair as UiOk. None is -1, which SEManager.lookUp rejects with an
    /// exception, so callers must filter it out first.
    /// </summary>
    public static SharedSound ui(SEManager.GUISEType type) => new(Interface, (int)type);
}
