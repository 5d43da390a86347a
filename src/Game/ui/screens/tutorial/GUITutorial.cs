/*
 * Prepares a fresh player and drives the lessons. onBegin replaces the records and starts the
 * chain at setupProgressA; after that onFrame shows or hides the controls, masks the input that
 * the step does not allow and calls currentProgress when there is one. The lessons steer this
 * through the disp flags and currentProgress, and write the caption through teach.
 */
using Flag = app.Configuration.Flag;

namespace app;

/// <summary>Teaches the game a step at a time, on throw-away records, showing only the controls that the step needs.</summary>
[RunOrder(Begin = Order.Begin.Room)]
public partial class GUITutorial : Component
{
    private const int ExtraMagicBlocks = 2;

    public GUICustomButton ButtonA = null!;
    public GUICustomButton ButtonB = null!;
    public GUICustomButton ButtonX = null!;
    public GUICustomButton ButtonY = null!;
    public Node ButtonAIcon = null!;
    public Node ButtonBIcon = null!;
    public Node ButtonXIcon = null!;
    public Node ButtonYIcon = null!;
    public Button ButtonPortion = null!;
    public Button ButtonGuard = null!;
    public Button ButtonGuardB = null!;
    public Node ButtonGuardBIcon = null!;
    public Button ButtonMap = null!;
    public Button ButtonPause = null!;
    public Node GUIInventory = null!;
    public Enemy Slime = null!;
    public Node HPGauge = null!;
    public Node MPGauge = null!;
    public Text TutorialText = null!;
    public Image TutorialTextBG = null!;

    /// <summary>
    /// The running lesson's check, or null while a timer or a click leads to the next step.
    /// </summary>
    private System.Action? currentProgress;
    private bool dispAttackButton;
    private bool dispPortionButton;
    private bool dispPauseButton;
    private bool dispGuardButton;
    private int shownCount;

    public Player player => GameManager.player;

    /// <summary>The lesson that the caption gives now.</summary>
    public Lesson lesson { get; private set; }

    private static SystemManager system => SystemManager.Instance;

    protected override void onCreate() =>
        Finger.active = Circle.active = FingerButtonA.active = FingerButtonB.active = false;

    protected override void onBegin()
    {
        system.userData = new UserData();
        InventoryManager.reloadInventory();
        system.skillData.initialize();
        system.skillData.applySkillPower();
        system.skillData.mp = ExtraMagicBlocks;
        // The run manager filled the hero's hit points from the records that were just replaced.
        GameManager.resetPlayerParameter();
        setupProgressA();
        // The slimes and the loot are placed at fixed points around the origin, so the hero starts
        // there.
        player.position = Vec2.zero;
    }

    protected override void onFrame()
    {
        showControls();
        // Hiding the on-screen button does not block the action itself, so a mask is added in each
        // frame while the flag is off.
        if (!dispAttackButton)
            AppInput.Instance.addMask(AppInput.Mask.Attack);
        if (!dispPortionButton)
            AppInput.Instance.addMask(AppInput.Mask.Potion);
        if (!dispGuardButton)
            AppInput.Instance.addMask(AppInput.Mask.Guard);
        currentProgress?.Invoke();
    }

    /// <summary>
    /// Also called by point, which needs a control visible at once, not in the next frame.
    /// </summary>
    private void showControls()
    {
        ButtonA.node.active = ButtonAIcon.active = ButtonB.node.active = ButtonBIcon.active = dispAttackButton;
        ButtonX.node.active = ButtonXIcon.active = ButtonY.node.active = ButtonYIcon.active = false;
        ButtonMap.node.active = false;
        ButtonPause.node.active = dispPauseButton;
        ButtonPortion.node.active = dispPortionButton;

        // The guard button needs both the lesson's flag and the player's ButtonGuard setting;
        // CustomGuard then chooses which of the two buttons shows, never both.
        var hasGuardButton = dispGuardButton && system.configuration.isFlag(Flag.ButtonGuard);
        var isCustom = system.configuration.isFlag(Flag.CustomGuard);
        ButtonGuard.node.active = hasGuardButton && !isCustom;
        ButtonGuardB.node.active = ButtonGuardBIcon.active = hasGuardButton && isCustom;
    }

    private void teach(Lesson next, int count = 0)
    {
        // Lessons call this every frame, so the text is fetched only on a change: going from 3
        // guards left to 2 rewrites it, staying at 2 does not.
        if ((next, count) == (lesson, shownCount))
            return;
        (lesson, shownCount) = (next, count);
        TutorialText.text = TextManager.getText(TextManager.Category.Message, (int)next).Replace("[x]", $"{count}");
    }
}
