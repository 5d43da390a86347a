/*
 * Fills in the result panel when it begins and wires each button that leads away from it. A normal
 * run shows its play time and shrinks the panel to the buttons on offer. An arena run goes through
 * beginArena instead, which pays the reward, works out the score and connects the leaderboard
 * buttons. Registering a score opens a message box whose OK button is enabled only when
 * onRegisterFinished reports the outcome. Leaving goes to the base, while the retries request a
 * save first.
 */
using System.Text;

namespace app.gui;

/// <summary>The end of a run: how it went and where to go next. In the arena it also pays the reward and keeps the score.</summary>
public class GUIResult : Component
{
    /// <summary>Rows of the second system table.</summary>
    private enum Line
    {
        /// <summary>
        /// textOf casts these values straight to row numbers, so each has to match the text table;
        /// renumbering one silently shows another text.
        /// </summary>
        Cleared = 7,
        Fallen = 12,
        Kills = 58,
        TimeLeft = 59,
        Difficulty = 60,
        Breakdown = 61,
        Score = 62,
        HighScore = 64,
    }

    /// <summary>Rows of the message table.</summary>
    private enum Notice
    {
        Registering = 152,
        Registered = 153,
        NotRegistered = 154,
    }

    /// <summary>The player may still be hammering the attack button.</summary>
    private const float ArmingSeconds = 1;

    private const int PointsPerKill = 10;
    private const int PointsPerSecond = 10;

    public Button VillageButton = null!;
    public Button WorldMapButton = null!;
    public Button? ButtonRetry;
    public Button? ButtonRetryStageBoss;
    public Button ButtonRegister = null!;
    public Button ButtonLeaderboard = null!;
    public GUIMessageBox MBLeaderboard = null!;
    public Text PlayTimeLabel = null!;
    public Text PlayTime = null!;
    public Text Title = null!;
    public Text Coin = null!;
    public Node CoinLabel = null!;
    public Text OldCoin = null!;
    public Node OldCoinLabel = null!;
    public Text TextHighScore = null!;
    public Text ArenaFloor = null!;
    public bool IsArenaMode;

    private static SystemManager system => SystemManager.Instance;
    private static GameManager game => GameManager.Instance;

    public void exit() => leave(toWorldMap: false);

    public void exitWorldMap() => leave(toWorldMap: true);

    public void retryArena() => saveThen(system.retryArena);

    public void retryStage() => saveThen(system.retryNormal);

    public void retryBoss() => saveThen(system.retryBossBattle);

    public void onRegisterButtonClicked(int score)
    {
        announce(Notice.Registering);
        MBLeaderboard.node.active = true;
        system.registerArenaScore(score, onRegisterFinished);
    }

    public void onRegisterFinished(bool success)
    {
        announce(success ? Notice.Registered : Notice.NotRegistered);
        MBLeaderboard.enableOK();
    }

    protected override void onBegin()
    {
        arm(VillageButton, exit);
        arm(WorldMapButton, exitWorldMap);
        // One button serves both modes: the arena offers it regardless of isStageRetryEnabled, and
        // only the callback differs. The boss retry below is withheld in the arena.
        setupRetryButton(ButtonRetry, IsArenaMode || system.isStageRetryEnabled, IsArenaMode ? retryArena : retryStage);
        setupRetryButton(ButtonRetryStageBoss, !IsArenaMode && system.isBossRetryEnabled, retryBoss);
        PlayTime.text = History.getPlayTimeString(system.playtime);
        Title.text = textOf(game.isCleared ? Line.Cleared : Line.Fallen);
        if (IsArenaMode)
            beginArena();
        else
            fitToButtons();
    }

    protected override void onFrame()
    {
        if (AppInput.Instance.isCancel)
            exit();
    }

    private static string textOf(Line line) => TextManager.getText(TextManager.Category.System2, (int)line);

    private static void leave(bool toWorldMap)
    {
        // Set before moveToBase, so that the choice is in place when the move begins.
        system.showWorldMap = toWorldMap;
        system.moveToBase();
    }

    private static void saveThen(System.Action retry)
    {
        // The save is requested before the retry starts, while the state of the finished run is
        // still the current one.
        system.requestSave(true, AppSaveData.SaveOption.Normal);
        retry();
    }

    private void announce(Notice notice) =>
        MBLeaderboard.text = TextManager.getText(TextManager.Category.Message, (int)notice);

    private void setupRetryButton(Button? button, bool isOffered, System.Action callback)
    {
        // The retry buttons are optional in the scene; a missing one is passed over.
        if (button == null)
            return;
        button.node.active = isOffered;
        if (isOffered)
            arm(button, callback);
    }

    private void arm(Button button, System.Action callback)
    {
        button.colors = system.Color.ButtonColors;
        this.listen(button.clicked, callback);
        // Clicks are wired at once, but the button is made interactable only after the delay, so a
        // press carried over from the fight does not leave the screen.
        this.afterSeconds(ArmingSeconds, () => button.interactable = true);
    }

    /// <summary>
    /// The panel is drawn for every way out; it gives up the room of those that this run does not offer, so that its
    /// buttons stay close under the play time. The arena's panel is as high as its score.
    /// </summary>
    private void fitToButtons()
    {
        // Reads which buttons are active, so it has to run after setupRetryButton. With a spacing
        // of 8, one hidden button 40 high takes 48 off the panel.
        var buttons = VillageButton.node.parent!;
        var spacing = buttons.require<Column>().spacing;
        var unused = 0f;
        foreach (var button in buttons.children)
            if (!button.active)
                unused += button.rect().height + spacing;
        node.rect().height -= unused;
    }

    private void beginArena()
    {
        // A difficulty outside the three named ones scores like Easy and earns no achievement,
        // which is why the flag is nullable.
        var (multiplier, achievement) = system.setting.difficulty switch
        {
            GameDef.Difficulty.Hard => (12, Achievement.Flag.ArenaHard),
            GameDef.Difficulty.Normal => (3, Achievement.Flag.ArenaNormal),
            GameDef.Difficulty.Easy => (1, Achievement.Flag.ArenaEasy),
            _ => (1, (Achievement.Flag?)null),
        };
        payReward();
        ArenaFloor.text = $"{game.arenaWave}F";
        PlayTime.text = History.getPlayTimeString((int)game.arenaRestTime);
        PlayTimeLabel.text = textOf(Line.TimeLeft);
        // The reward above is paid for the wave reached even after a defeat; the achievement needs
        // a cleared arena.
        if (game.isCleared && achievement is { } earned)
            system.achievement.setAchievement(earned);

        var score = countScore(multiplier);
        this.watch(() => system.isAuthed, onSignInChanged);
        // The score is computed once and captured here, so repeated clicks send the same number
        // and do not count it again.
        this.listen(ButtonRegister.clicked, () => onRegisterButtonClicked(score));
        this.listen(ButtonLeaderboard.clicked, system.showLeaderboard);
        MBLeaderboard.closeOnOK();
    }

    private void payReward()
    {
        // The table is indexed by difficulty and then by wave, so both have to lie within its
        // bounds.
        var (coins, oldCoins) = MasterTable.arenaReward[(int)system.setting.difficulty, game.arenaWave];
        CoinLabel.active = Coin.node.active = coins > 0;
        OldCoinLabel.active = OldCoin.node.active = oldCoins > 0;
        if (coins > 0)
            system.userData.addCoin((uint)coins);
        if (oldCoins > 0)
            GameManager.inventory.addMaterial(Inventory.Material.OldCoin, oldCoins);
        // Written after the coins are added, so the bracket holds the new total: 500 coins on top
        // of 1200 read +500(1700).
        Coin.text = $"+{coins}({system.userData.coins})";
        OldCoin.text = $"+{oldCoins}({GameManager.inventory.oldCoin})";
    }

    private int countScore(int multiplier)
    {
        var (run, record) = (GameManager.inventory, system.userData);
        var forKills = (run.killCount + run.sEnemykillCount + run.bosskillCount) * PointsPerKill;
        // The cast drops the fraction. On Normal, 20 kills and 12.38 seconds left give 200 + 123 =
        // 323, times 3 = 969. A defeat gets no time bonus, and its line is left out below.
        var bonus = game.isCleared ? (int)(game.arenaRestTime * PointsPerSecond) : 0;
        var score = (forKills + bonus) * multiplier;
        // An equal score is no record. The result is kept in a variable because the comparison
        // would turn false once the new record is stored.
        var isRecord = score > record.arenaHighScore;
        if (isRecord)
            record.arenaHighScore = score;

        // The ×10 here and in the time line is plain text; it has to change along with
        // PointsPerKill and PointsPerSecond.
        var lines = new StringBuilder($"{textOf(Line.Breakdown)}\n◆{textOf(Line.Kills)}×10[+{forKills}]\n");
        if (bonus != 0)
            lines.Append($"◆{textOf(Line.TimeLeft)}×10[+{bonus}]\n");
        lines.Append($"◆{textOf(Line.Difficulty)}[×{multiplier}]\n\n");
        lines.Append($"{textOf(Line.Score)}[{score}]{(isRecord ? " NEW!" : "")}\n");
        TextHighScore.text = $"{lines}{textOf(Line.HighScore)}[{record.arenaHighScore}]";
        return score;
    }

    private void onSignInChanged(bool isAuthed)
    {
        ButtonRegister.interactable = ButtonLeaderboard.interactable = isAuthed;
        // After a sign-out the answer never comes, and the box would stay without a button.
        if (!isAuthed && MBLeaderboard.node.active && !MBLeaderboard.ButtonOK.node.active)
            onRegisterFinished(false);
    }
}
