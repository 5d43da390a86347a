/*
 * Counts presses of the secret button to unlock skipping the opening, and fills the save with
 * scenario progress, coins and a level after repeated calls to createDebugData.
 */
using static app.Scenario.ScenarioFlag;

namespace app;

// Short cuts for a developer. The shipped scene offers neither.
public partial class GUITitle
{
    private const int DebugThreshold = 7;
    private const int DebugCreateCount = 5;
    private const int DebugLevel = 40;
    private const int DebugCoins = 100_000;

    private int createCount;

    /// <summary>
    /// Strictly greater, so from zero the eighth press is the first to count; onGameStart then no
    /// longer sends a player without the Tutorial flag to the opening.
    /// </summary>
    private static bool isDebugSkip => system.debugCount > DebugThreshold;

    public void AddDebugCount()
    {
        system.debugCount++;
        if (isDebugSkip)
            SecretButton.node.require<Text>().color = new Color(1, 0, 0, 1);
    }

    public void createDebugData()
    {
        // Acts on the fifth call alone; the sixth and later ones are past the number and return.
        if (++createCount != DebugCreateCount)
            return;
        Log.info("デバッグデータを作成しました");
        reach(Tutorial, 1);
        for (var stage = MainScenario00_Cave; stage <= MainScenario06_Castle; stage++)
            reach(stage, stage == MainScenario05_Volcano ? 3 : 2);
        system.userData.addCoin(DebugCoins);
        (system.level, system.exp) = (DebugLevel, SystemManager.table.getExp(DebugLevel));
        system.requestSave(true, AppSaveData.SaveOption.Normal);

        static void reach(Scenario.ScenarioFlag flag, int progress)
        {
            system.scenario.addSenario(flag);
            system.scenario.setProgress(flag, progress);
        }
    }
}
