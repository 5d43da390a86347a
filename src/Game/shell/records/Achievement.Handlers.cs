/*
 * Turns the game service's answers into set flags. requestAchievement in the other half of the
 * class asks handlerOf for the method that belongs to a flag and hands it to reportProgress as the
 * callback. When the answer arrives, that method passes the result on to setFlag together with its
 * own fixed flag. A false result leaves the flag clear, so setAchievement will ask again the next
 * time. A new Flag member needs both a handler here and an arm in handlerOf, or requests for it
 * are dropped silently.
 */
namespace app;

// Where the game service's answer about each achievement arrives.
public partial class Achievement
{
    public void onAchivementFinishedDefeatS(bool result) => setFlag(result, Flag.DefeatS);

    public void onAchivementFinishedDefeatM(bool result) => setFlag(result, Flag.DefeatM);

    public void onAchivementFinishedDefeatL(bool result) => setFlag(result, Flag.DefeatL);

    /// <summary>
    /// The handler's name and the flag's differ here: this one answers for Millionaire, which
    /// addCoin requests once the lifetime coins reach 100000.
    /// </summary>
    public void onAchivementFinishedCoin(bool result) => setFlag(result, Flag.Millionaire);

    public void onAchivementFinishedCaveBoss(bool result) => setFlag(result, Flag.CaveBoss);

    public void onAchivementFinishedForestBoss(bool result) => setFlag(result, Flag.ForestBoss);

    public void onAchivementFinishedSwampBoss(bool result) => setFlag(result, Flag.SwampBoss);

    public void onAchivementFinishedRuinBoss(bool result) => setFlag(result, Flag.RuinBoss);

    public void onAchivementFinishedSeaBoss(bool result) => setFlag(result, Flag.SeaBoss);

    public void onAchivementFinishedVolcanoBoss(bool result) => setFlag(result, Flag.VolcanoBoss);

    public void onAchivementFinishedCastleBoss(bool result) => setFlag(result, Flag.CastleBoss);

    public void onAchivementFinishedBuildAllOrbs(bool result) => setFlag(result, Flag.BuildAllOrbs);

    public void onAchivementFinishedPurchaseAllItems(bool result) => setFlag(result, Flag.PurchaseAllItems);

    public void onAchivementFinishedUltimate(bool result) => setFlag(result, Flag.Ultimate);

    public void onAchivementFinishedArenaEasy(bool result) => setFlag(result, Flag.ArenaEasy);

    public void onAchivementFinishedArenaNormal(bool result) => setFlag(result, Flag.ArenaNormal);

    public void onAchivementFinishedArenaHard(bool result) => setFlag(result, Flag.ArenaHard);

    public void onAchivementFinishedIceCaveBoss(bool result) => setFlag(result, Flag.IceCaveBoss);

    public void onAchivementFinishedOldGod(bool result) => setFlag(result, Flag.OldGod);

    public void onAchivementFinishedOldGodHard(bool result) => setFlag(result, Flag.OldGodHard);

    /// <summary>
    /// Maps exactly one flag to its callback. A combination such as DefeatS | DefeatM has the value
    /// 3, matches no arm and gives null, which requestAchievement takes as nothing to report. The
    /// delegate is bound to this instance, so the answer lands on the Achievement object that
    /// asked.
    /// </summary>
    private Action<bool>? handlerOf(Flag f) =>
        f switch
        {
            Flag.DefeatS => onAchivementFinishedDefeatS,
            Flag.DefeatM => onAchivementFinishedDefeatM,
            Flag.DefeatL => onAchivementFinishedDefeatL,
            Flag.Millionaire => onAchivementFinishedCoin,
            Flag.CaveBoss => onAchivementFinishedCaveBoss,
            Flag.ForestBoss => onAchivementFinishedForestBoss,
            Flag.SwampBoss => onAchivementFinishedSwampBoss,
            Flag.RuinBoss => onAchivementFinishedRuinBoss,
            Flag.SeaBoss => onAchivementFinishedSeaBoss,
            Flag.VolcanoBoss => onAchivementFinishedVolcanoBoss,
            Flag.CastleBoss => onAchivementFinishedCastleBoss,
            Flag.BuildAllOrbs => onAchivementFinishedBuildAllOrbs,
            Flag.PurchaseAllItems => onAchivementFinishedPurchaseAllItems,
            Flag.Ultimate => onAchivementFinishedUltimate,
            Flag.ArenaEasy => onAchivementFinishedArenaEasy,
            Flag.ArenaNormal => onAchivementFinishedArenaNormal,
            Flag.ArenaHard => onAchivementFinishedArenaHard,
            Flag.IceCaveBoss => onAchivementFinishedIceCaveBoss,
            Flag.OldGod => onAchivementFinishedOldGod,
            Flag.OldGodHard => onAchivementFinishedOldGodHard,
            _ => null,
        };
}
