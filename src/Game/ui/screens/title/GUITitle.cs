/*
 * Chooses the first view from system.playMode in onBegin. PrivacyPolicy leads through consent,
 * register and nameConfirm to the first save; Title goes straight to startConnection; Error shows
 * the broken-save box with the cloud restore button. The first two paths meet in startConnection
 * and pass through gotoTitle to startTitle, which shows the menu and wires Start. onGameStart then
 * picks the opening, the suspended run or a normal start. startTitle adds listeners each time it
 * runs, so one title screen should go through it once.
 */
using app.gui;
using PlayMode = app.SystemManager.PlayMode;
using ScenarioFlag = app.Scenario.ScenarioFlag;

namespace app;

/// <summary>The first screen: it takes a new player's consent and name, and leads everyone else into their game.</summary>
public partial class GUITitle : Component
{
    private const int NameQuestionRow = 112;

    public GUIMessageBox PrivacyPolicy = null!;
    public GUIMessageBox AutoAim = null!;
    public Button NewGameButton = null!;
    public Button StartButton = null!;
    public Button RankingButton = null!;
    public InputFieldSelector Registration = null!;
    public Button Submit = null!;
    public GUIMessageBox MessageBox = null!;
    public Text WorldID = null!;
    public GUIMessageBox Ranking = null!;
    public Button ButtonPrivacyPolicy = null!;
    public Button ButtonCredit = null!;
    public Button SecretButton = null!;
    public Button ConfigButton = null!;
    public Button ExitConfig = null!;
    public Button NoticeButton = null!;
    public Text NoticeButtonText = null!;
    public Button ExitNotice = null!;
    public Node Config = null!;
    public GUIMessageBox MBNotice = null!;
    public GUIMessageBox? MBSuspend;
    public Dropdown Language = null!;
    public Node LanguageObj = null!;
    public Node NameInputText = null!;
    public GUIMessageBox NameConfirm = null!;
    public GUIMessageBox CloudSave = null!;
    public Button CloudSaveButton = null!;
    public Node MBSaveDataBroken = null!;

    private readonly GUIPadHelper helper = new();

    private static SystemManager system => SystemManager.Instance;

    /// <summary>
    /// Gate for Start and the ranking button: false while the ranking is shown or buttonMask is
    /// set.
    /// </summary>
    private bool isListening => !Ranking.node.active && !buttonMask;
    /// <summary>
    /// Needed for the key watcher in startTitle, which hears presses wherever the focus is: it must
    /// not start the game from under another window or while text is being typed.
    /// </summary>
    private bool isUncovered =>
        Widgets.topWindow == StartButton.node.getInParents<Window>() && TextField.editing == null;

    public void register()
    {
        show(Registration, Submit);
        hide(PrivacyPolicy, NewGameButton);
        (NameInputText.active, LanguageObj.active) = (true, false);
        this.listen(Submit.clicked, askAboutName);
        this.listen(Registration.inputField.edited, _ => Submit.focus());
        // Enter in the field is the same as its OK.
        this.listen(Registration.inputField.entered, _ => askAboutName());
        Registration.inputField.focus();
        Registration.inputField.beginEditing();
    }

    public void nameConfirm(bool flag)
    {
        hide(NameConfirm);
        // A refusal leaves the typed name in the field and gives back the focus for editing.
        if (!flag)
        {
            Registration.inputField.focus();
            return;
        }
        system.changeName(Registration.text);
        system.requestFirstSave();
        // From here changeLanguage saves at once, since it holds back only in PrivacyPolicy mode.
        system.playMode = PlayMode.Title;
        startConnection();
    }

    public void startConnection()
    {
        hide(StartButton, Registration, Submit, RankingButton);
        NameInputText.active = false;
        show(MessageBox);
        gotoTitle(0);
    }

    public void gotoTitle(int seed)
    {
        // The watcher added in onBegin carries the seed into WorldID, which reads "World >> 0" for
        // seed 0.
        system.masterData.seed = seed;
        hide(MessageBox);
        startTitle();
    }

    public void startTitle()
    {
        hide(Registration, Submit);
        show(StartButton, ButtonPrivacyPolicy, ButtonCredit, ConfigButton, NoticeButton, CloudSaveButton);
        LanguageObj.active = true;
        StartButton.focus();

        this.listen(StartButton.clicked, onStartPressed);
        // Covers pause and submit presses that are not a click on the button. The callback can
        // also be given false, hence the test of isPressed.
        this.watch(
            () => AppInput.Instance.isPause || AppInput.Instance.isSubmit,
            isPressed =>
            {
                if (isPressed && isUncovered)
                    onStartPressed();
            }
        );
        wireRanking();
        // Start leads to the village: it is built while the player is on the title.
        Content.prepare(SceneNames.Base);
    }

    public void onGameStart()
    {
        // The order matters: a player without the Tutorial flag gets the opening even if a
        // suspended run exists, unless isDebugSkip holds. MBSuspend may be null, and then a
        // suspended run is not offered.
        if (!system.scenario.isScenario(ScenarioFlag.Tutorial) && !isDebugSkip)
            system.gotoOpening();
        else if (system.hasSuspendData() && MBSuspend != null)
            MBSuspend.ask();
        else
            system.startGame();
    }

    /// <summary>
    /// Asks about auto-aim once before the game starts. The AutoAim flag is needed beside the
    /// setting, because OK stores 0, which would raise the question again; a setting above 0 counts
    /// as answered and only gets the flag.
    /// </summary>
    public void onDispAutoAim()
    {
        if (!system.scenario.isScenario(ScenarioFlag.AutoAim))
        {
            if (system.configuration.autoAim <= 0)
            {
                hide(StartButton);
                AutoAim.ask();
                AutoAim.enableOK();
                return;
            }
            markAutoAimAsked();
        }
        onGameStart();
    }

    /// <summary>
    /// The index is 0 for OK, 1 for Yes and 2 for No, as wired in onBegin. The flag is set before
    /// the game starts, so the question does not return.
    /// </summary>
    public void setupAutoAim(int index)
    {
        system.configuration.autoAim = index;
        hide(AutoAim);
        system.saveConfigValue();
        markAutoAimAsked();
        onGameStart();
    }

    public void startSuspend() => system.startSuspend();

    public void startGame() => system.startGame();

    protected override void onBegin()
    {
        // Set first, since the texts fetched further down depend on the current language.
        TextManager.language = (TextManager.Language)system.configuration.language;
        buttons.AddRange(StartButton, RankingButton);
        hide(StartButton, RankingButton, ConfigButton, NoticeButton, CloudSaveButton, Registration, Submit);
        hide(PrivacyPolicy, NewGameButton, ButtonPrivacyPolicy, ButtonCredit);
        Config.active = false;
        if (MBSuspend != null)
        {
            hide(MBSuspend);
            this.listen(MBSuspend.ButtonYes.clicked, startSuspend);
            this.listen(MBSuspend.ButtonNo.clicked, startGame);
        }
        this.listen(SecretButton.clicked, AddDebugCount);
        // Set before the listener is added, so that filling in the stored choice is not handled as
        // a change by the player.
        Language.value = system.configuration.language;
        this.listen(Language.changed, changeLanguage);
        this.watch(() => Language.list.node.active, handBackTheKeys);
        this.watch(() => system.masterData.seed, id => WorldID.text = $"World >> {id}");

        switch (system.playMode)
        {
            case PlayMode.PrivacyPolicy:
                offerNewGame();
                break;
            case PlayMode.Title:
                startConnection();
                break;
            // No menu follows here: the cloud restore button is the control offered beside the
            // box.
            case PlayMode.Error:
                MBSaveDataBroken.active = true;
                show(CloudSaveButton);
                break;
        }

        this.listen(NameConfirm.ButtonYes.clicked, () => nameConfirm(true));
        this.listen(NameConfirm.ButtonNo.clicked, () => nameConfirm(false));
        this.listen(AutoAim.ButtonOK.clicked, () => setupAutoAim(0));
        this.listen(AutoAim.ButtonYes.clicked, () => setupAutoAim(1));
        this.listen(AutoAim.ButtonNo.clicked, () => setupAutoAim(2));
        wirePanels();
        updateNotice();
    }

    protected override void onFrame() => helper.update();

    /// <summary>
    /// Switches the nodes that the components sit on. Fields typed as Node, such as Config or
    /// LanguageObj, are set through active directly instead.
    /// </summary>
    private static void show(params ReadOnlySpan<Component> controls)
    {
        foreach (var control in controls)
            control.node.active = true;
    }

    private static void hide(params ReadOnlySpan<Component> controls)
    {
        foreach (var control in controls)
            control.node.active = false;
    }

    private static string message(int row) => TextManager.getText(TextManager.Category.Message, row);

    private static void markAutoAimAsked()
    {
        system.scenario.addSenario(ScenarioFlag.AutoAim);
        system.requestSave(true, AppSaveData.SaveOption.Scenario);
    }

    private void offerNewGame()
    {
        show(NewGameButton);
        this.listen(NewGameButton.clicked, () => showPrivacyQuestion(true));
        this.listen(PrivacyPolicy.ButtonYes.clicked, register);
        this.listen(PrivacyPolicy.ButtonNo.clicked, () => showPrivacyQuestion(false));
    }

    /// <summary>
    /// The language list and the question swap places: one is hidden while the other is up.
    /// </summary>
    private void showPrivacyQuestion(bool isShown)
    {
        (PrivacyPolicy.node.active, LanguageObj.active) = (isShown, !isShown);
        PrivacyPolicy.enableYesNo();
    }

    private void askAboutName()
    {
        // An empty name is ignored, so the confirmation has a name to show.
        if (Registration.text.Length == 0)
            return;
        NameConfirm.ask();
        // Puts the typed name into the text: with Ann in the field, each [n] becomes Ann.
        NameConfirm.text = message(NameQuestionRow).Replace("[n]", Registration.text);
    }

    private void onStartPressed()
    {
        if (isListening)
            onGameStart();
    }

    /// <summary>
    /// A click on the list leaves the focus on it, where Enter would only open it again: after a choice with the mouse
    /// the keys go back to the menu's own button.
    /// </summary>
    private void handBackTheKeys(bool isListOpen)
    {
        if (!isListOpen && !Focus.isVisible)
            (StartButton.node.active ? StartButton : NewGameButton).focus();
    }

    private void changeLanguage(int index)
    {
        // Comes before updateNotice, which fetches its text anew in the language just chosen.
        TextManager.language = (TextManager.Language)index;
        system.configuration.language = (byte)index;
        updateNotice();
        // A new player's choice is written with their first save.
        if (system.playMode != PlayMode.PrivacyPolicy)
            system.saveConfigValue();
    }
}
