/*
 * Ties the option controls to the configuration. onActivate copies the stored values into the
 * controls, and onBegin binds each control to a setter, so that a change is applied at once and
 * marks isUpdated. onDeactivate writes the file only if that mark is set. Resetting saves by
 * itself, while the player's name and the manual dialog have their own listeners outside bind.
 */
using R3;
using Flag = app.Configuration.Flag;

namespace app;

/// <summary>The options. A change takes effect at once; the file is written when the screen closes.</summary>
public class GUIConfig : Component
{
    /// <summary>
    /// A position in the GuardType dropdown, which is the second entry of GuardTypeRows.
    /// </summary>
    private const int GuardByButton = 1;

    /// <summary>
    /// Text rows in dropdown order. The position of a row is the value kept in the configuration,
    /// so reordering them would put other labels on choices already saved.
    /// </summary>
    private static readonly int[] AutoAimRows = [127, 128, 129];
    private static readonly int[] GuardTypeRows = [135, 136];

    public Slider BGMVolume = null!;
    public Slider SEVolume = null!;
    public Slider GuardArea = null!;
    public Toggle FPS60 = null!;
    public Toggle HiRes = null!;
    public Toggle HidePad = null!;
    public Toggle LiteMode = null!;
    public Toggle CameraShakeOff = null!;
    public Toggle AutoAttack = null!;
    public Toggle FixPad = null!;
    public Dropdown AutoAim = null!;
    public Dropdown GuardType = null!;
    public Button ResetToDefault = null!;
    public Button Achievement = null!;
    public Button Ranking = null!;
    public Button Manual = null!;
    public Button? ButtonLayout;
    public GUIMessageBox ManualMessage = null!;

    /// <summary>Says that the manual did not open, when no browser took it.</summary>
    public GUIMessageBox? NoBrowserMessage;
    public Node[] GuardAreaTexts = [];
    public GUIButtonLayout Layout = null!;
    public TextField Name = null!;

    private bool isUpdated;
    private string nameBeforeEditing = "";

    private static SystemManager system => SystemManager.Instance;
    private static Configuration config => system.configuration;

    public void showAchievement() => system.showAchievements();

    public void showRanking() => system.showLeaderboard();

    public void showManual()
    {
        ManualMessage.ask();
    }

    /// <summary>
    /// An address from the settings wins; without one, the page shipped beside the program is
    /// opened in the matching language. The box closes without waiting, and tellIfUnopened reports
    /// a failure later.
    /// </summary>
    public void openURL()
    {
        var settings = services.Platform.current.settings;
        var address =
            TextManager.language == TextManager.Language.Japanease
                ? settings.japaneseManualAddress ?? shippedManual("ja.html")
                : settings.manualAddress ?? shippedManual("en.html");
        var opening = World.host.openAddress(address.AbsoluteUri);
        ManualMessage.node.active = false;
        tellIfUnopened(opening).forget();
    }

    public void resetConfig()
    {
        // The configuration is reset first because the controls are then filled from it. Saving
        // comes last and does not wait for the screen to close.
        system.resetConfig();
        applySetting();
        Layout.initLayout();
        system.changePadLayout();
        system.saveConfigValue();
    }

    public void applySetting()
    {
        BGMVolume.value = config.bgmVolume;
        SEVolume.value = config.seVolume;
        GuardArea.value = config.guradArea;
        FPS60.isOn = config.isFlag(Flag.FPS60);
        FixPad.isOn = config.isFlag(Flag.FixPad);
        HidePad.isOn = config.isFlag(Flag.HidePad);
        HiRes.isOn = config.isFlag(Flag.HiRes);
        CameraShakeOff.isOn = config.isFlag(Flag.DisableCameraShake);
        AutoAim.value = config.autoAim;
        GuardType.value = config.guardType;
        LiteMode.isOn = config.isFlag(Flag.LiteMode);
        AutoAttack.isOn = config.isFlag(Flag.AutoAttack);
        // Reads the GuardType dropdown, so it has to follow the assignment to it above.
        showGuardArea();
    }

    public void changeName(string name) => system.changeName(name);

    protected override void onActivate()
    {
        isUpdated = false;
        applySetting();
        // Remembers the name as the fallback for an edit that ends with an empty field.
        Name.text = nameBeforeEditing = system.userName;
        AutoAim.options = labels(AutoAimRows);
        GuardType.options = labels(GuardTypeRows);
    }

    protected override void onBegin()
    {
        bind(BGMVolume.changed, system.setBGMVolume);
        bind(SEVolume.changed, system.setSEVolume);
        bind(GuardArea.changed, system.setGuardArea);
        bind(FPS60.changed, system.set60FPS);
        bind(FixPad.changed, fixPad);
        bind(HidePad.changed, system.hidePad);
        bind(LiteMode.changed, system.liteMode);
        bind(CameraShakeOff.changed, system.cameraShakeOff);
        bind(HiRes.changed, system.hiRes);
        bind(AutoAim.changed, system.autoAim);
        bind(AutoAttack.changed, system.autoAttack);
        bind(GuardType.changed, changeGuardType);

        this.listen(ResetToDefault.clicked, resetConfig);
        this.listen(Achievement.clicked, showAchievement);
        this.listen(Ranking.clicked, showRanking);
        this.listen(Manual.clicked, showManual);
        this.listen(ManualMessage.ButtonYes.clicked, openURL);
        this.listen(ManualMessage.ButtonNo.clicked, () => ManualMessage.node.active = false);
        // Stores the name while it is being typed, but passes over an empty field and a name that
        // is already stored.
        this.listen(Name.changed.Where(name => name != "" && name != system.userName), changeName);
        // Runs when editing ends. An emptied field gets the previous name back; any other name
        // becomes the fallback for the next edit.
        this.listen(Name.edited, name => Name.text = nameBeforeEditing = name == "" ? nameBeforeEditing : name);
        if (NoBrowserMessage != null)
            NoBrowserMessage.closeOnOK();
        if (ButtonLayout != null)
            this.listen(ButtonLayout.clicked, () => Layout.node.active = true);
    }

    protected override void onDeactivate()
    {
        // The system manager may already be gone when the screen is torn down, and then nothing is
        // written.
        if (SystemManager.exists && isUpdated)
            system.saveConfigValue();
    }

    /// <summary>
    /// Awaits the browser's answer apart from the click handler, so the screen stays responsive. A
    /// scene without the message box gets no notice.
    /// </summary>
    private async Task tellIfUnopened(Task<bool> opening)
    {
        if (!await opening && NoBrowserMessage != null)
            NoBrowserMessage.tell();
    }

    /// <summary>
    /// An absolute path turns into a file address, which openURL can pass on just like a web
    /// address.
    /// </summary>
    private static Uri shippedManual(string page) => new(Path.Combine(AppContext.BaseDirectory, "manual", page));

    private static List<string> labels(int[] rows) =>
        [.. rows.Select(row => TextManager.getText(TextManager.Category.Message, row))];

    /// <summary>
    /// Wraps each setter so that no bound change can miss being saved. A new option wired with
    /// plain listen would take effect but not mark the file for writing.
    /// </summary>
    private void bind<T>(Observable<T> changes, Action<T> store) =>
        this.listen(
            changes,
            value =>
            {
                isUpdated = true;
                store(value);
            }
        );

    /// <summary>
    /// Fixing the pad also selects guarding by button; releasing it leaves the guard type as it is.
    /// </summary>
    private void fixPad(bool isOn)
    {
        system.fixPad(isOn);
        if (isOn)
            GuardType.value = GuardByButton;
    }

    private void changeGuardType(int type)
    {
        system.guardType(type);
        showGuardArea();
    }

    /// <summary>
    /// The guard area has a use only when guarding is not done by button, so the slider and its
    /// captions show and hide together.
    /// </summary>
    private void showGuardArea()
    {
        GuardArea.node.active = GuardType.value != GuardByButton;
        foreach (var label in GuardAreaTexts)
            label.active = GuardArea.node.active;
    }
}
