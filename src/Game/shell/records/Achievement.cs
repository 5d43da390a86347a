/*
 * Counts kills, coins and orbs over the player's lifetime and asks the game service for an
 * achievement when a threshold is met. The add methods update a counter and then go through
 * setAchievement or requestAchievement; the service's answer comes back through a handler to
 * setFlag, which records the confirmed ones in flag. The counters move on at once, whereas a flag
 * waits for a positive answer. save and load carry the four values as 32-bit integers in one fixed
 * order.
 */
using services;

namespace app;

/// <summary>
/// The lifetime counters, and the achievements that the game service has confirmed. One that it has
/// not confirmed is reported again the next time it is earned.
/// </summary>
public partial class Achievement
{
    /// <summary>
    /// The numbers are stored in the save and the names become the service's identifiers through
    /// serviceID, so changing either one breaks the link to achievements already earned.
    /// </summary>
    [Flags]
    public enum Flag
    {
        DefeatS = 1 << 0,
        DefeatM = 1 << 1,
        DefeatL = 1 << 2,
        Millionaire = 1 << 3,
        CaveBoss = 1 << 6,
        ForestBoss = 1 << 7,
        SwampBoss = 1 << 8,
        RuinBoss = 1 << 9,
        SeaBoss = 1 << 10,
        VolcanoBoss = 1 << 11,
        CastleBoss = 1 << 12,
        BuildAllOrbs = 1 << 13,
        PurchaseAllItems = 1 << 14,
        Ultimate = 1 << 15,
        ArenaEasy = 1 << 16,
        ArenaNormal = 1 << 17,
        ArenaHard = 1 << 18,
        IceCaveBoss = 1 << 19,
        OldGod = 1 << 20,
        OldGodHard = 1 << 21,
    }

    public const int Coin = 100000;
    public const int MassacreS = 100;
    public const int MassacreM = 1000;
    public const int MassacreL = 10000;

    /// <summary>
    /// One bit for each accessory below Max: with 5 kinds it would be (1 &lt;&lt; 5) - 1 = 31.
    /// </summary>
    private const int AllOrbs = (1 << (int)AccessoryData.Accessory.Max) - 1;
    private const double Complete = 100;

    public Flag flag { get; set; }
    public int killCount { get; set; }
    public int coin { get; set; }
    public int orbBit { get; set; }

    /// <summary>The name that the game service knows an achievement by.</summary>
    public static string serviceID(Flag f) => $"achievement.{f}";

    public bool checkFlag(Flag f) => (flag & f) != 0;

    public void addFlag(Flag f) => flag |= f;

    public void setFlag(bool result, Flag f)
    {
        if (!result)
            return;
        addFlag(f);
        Log.info($"実績を解除しました {f}");
    }

    public void requestAchievement(Flag f)
    {
        if (handlerOf(f) is { } onFinished)
            Platform.current.gameService.reportProgress(serviceID(f), Complete, onFinished);
    }

    public void setAchievement(Flag f)
    {
        if (!checkFlag(f))
            requestAchievement(f);
    }

    public void addKillCount()
    {
        // The three tests are independent rather than chained, so at 1000 kills DefeatM is
        // requested and DefeatS is requested again if it is still unconfirmed.
        killCount++;
        if (killCount >= MassacreS)
            setAchievement(Flag.DefeatS);
        if (killCount >= MassacreM)
            setAchievement(Flag.DefeatM);
        if (killCount >= MassacreL)
            setAchievement(Flag.DefeatL);
    }

    public void addCoin(uint num)
    {
        // int plus uint is computed as long, so the sum can't wrap before it is clamped to
        // int.MaxValue.
        coin = int.CreateSaturating(coin + num);
        if (coin >= Coin)
            setAchievement(Flag.Millionaire);
    }

    public void addOrb(AccessoryData.Accessory orb)
    {
        orbBit |= 1 << (int)orb;
        // Goes past checkFlag, so a complete set is reported again on each further orb, even after
        // it was confirmed.
        if ((orbBit & AllOrbs) == AllOrbs)
            requestAchievement(Flag.BuildAllOrbs);
    }

    /// <summary>Awards the orb achievement to a player who holds every kind, however they came by them.</summary>
    public void restoreOrb(List<ItemData>? inventory, List<ItemData>? storage)
    {
        if (inventory == null || storage == null)
            return;
        // Built afresh from the items actually held; orbBit is replaced only when every kind is
        // present.
        int held = 0;
        foreach (var orb in inventory.Concat(storage).OfType<AccessoryData>())
            held |= 1 << (int)orb.accessory;
        if (held != AllOrbs)
            return;
        orbBit = AllOrbs;
        requestAchievement(Flag.BuildAllOrbs);
    }

    public void save(BinaryWriter writer)
    {
        writer.Write((int)flag);
        writer.Write(killCount);
        writer.Write(coin);
        writer.Write(orbBit);
    }

    public void load(BinaryReader reader)
    {
        flag = (Flag)reader.ReadInt32();
        killCount = reader.ReadInt32();
        coin = reader.ReadInt32();
        orbBit = reader.ReadInt32();
    }
}
