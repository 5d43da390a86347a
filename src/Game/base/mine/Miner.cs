/*
 * Sells mine levels through the talk prompt and a question box. checkScenario picks the message
 * that the prompt plays and also decides its icon; onMessageEnd asks with the price of the next
 * level, and onYes takes the coins, deepens the mine, records the progress and saves. The mine
 * level in the user data is what offers and price turn on.
 */
using R3;
using static app.Scenario.ScenarioFlag;

namespace app;

/// <summary>The miner, who deepens the mine for coins, a level at a time as the story goes on.</summary>
public sealed class Miner : Component
{
    // Places in his prompt's messages.
    private const int FirstOffer = 0;
    private const int NoOffer = 1;
    private const int LaterOffer = 4;

    private const int PriceRow = 64;

    public GUIMessageBox Message = null!;

    /// <summary>The line that names the price.</summary>
    public Text ButtonText = null!;
    public ButtonInteractable Interactable = null!;

    public bool isMaxLevel => userData.mineLevel >= MasterTable.MaxMineLevel;

    private static SystemManager system => SystemManager.Instance;
    private static UserData userData => system.userData;
    /// <summary>
    /// Indexed by the present level, so it is the cost of the next one. The methods here test
    /// isMaxLevel before reading it.
    /// </summary>
    private static int price => MasterTable.mineLevelupPrice[userData.mineLevel];

    /// <summary>Which of his messages he has for the hero.</summary>
    public int checkScenario()
    {
        if (!isMaxLevel && system.isSecondRun)
            return LaterOffer;
        if (checkUpdate(MainScenario00_Cave, 0))
            return FirstOffer;
        // Each flag lifts the cap by one: at level 2 the swamp's cap of 1 no longer fits, and he
        // has an offer only once one of the later flags holds.
        var hasOffer =
            checkUpdate(MainScenario02_Swamp, 1)
            || checkUpdate(MainScenario04_Sea, 2)
            || checkUpdate(MainScenario06_Castle, 3)
            || checkUpdate(MainSenarioEnd, 4);
        return hasOffer ? LaterOffer : NoOffer;
    }

    public bool isIconDisp() => checkScenario() is FirstOffer or LaterOffer;

    public bool checkUpdate(Scenario.ScenarioFlag flag, int level) =>
        userData.mineLevel <= level && system.scenario.isScenario(flag);

    public bool hasEnoughCoin() => !isMaxLevel && userData.coins >= price;

    public void onMessageEnd()
    {
        if (isMaxLevel)
            return;
        BaseManager.Instance.ask(Message);
        // Set once as the box opens; the click tests the coins again.
        Message.buttonYesEnabled = hasEnoughCoin();
        ButtonText.text = TextManager.getText(TextManager.Category.Message, PriceRow).Replace("[x]", $"{price}");
    }

    public void onYes()
    {
        if (!isMaxLevel)
        {
            // Paid before the level rises, since addMineLevel moves price on to the next row.
            userData.subCoin((uint)price);
            userData.addMineLevel();
            system.scenario.addCharacterProgress(Scenario.Characters.Miner, FirstOffer);
            system.requestSave(true, AppSaveData.SaveOption.Normal);
        }
        onNo();
    }

    public void onNo() => BaseManager.Instance.close(Message.node);

    protected override void onCreate()
    {
        Interactable.customCondition = checkScenario;
        Interactable.customIconDispCondition = isIconDisp;
        this.listen(Message.ButtonYes.clicked.Where(_ => hasEnoughCoin()), onYes);
        this.listen(Message.ButtonNo.clicked, onNo);
    }
}
