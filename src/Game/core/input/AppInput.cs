namespace app;

/// <summary>Merges the keyboard, the gamepad, the on-screen stick and the HUD's buttons into one input state a frame.</summary>
[RunOrder(Frame = Order.Frame.Input, Late = Order.Late.InputClear)]
public sealed partial class AppInput : Singleton<AppInput>
{
    /// <summary>Keys and gamepad buttons that the next update ignores. The HUD's buttons are never masked.</summary>
    [Flags]
    public enum Mask
    {
        Attack = 1,
        Guard = 2,
        Potion = 4,
        None = 0,
    }

    public bool isSubmitFlg { get; set; }
    public bool isGuard { get; set; }
    public bool isGuardTrigger { get; set; }
    public bool isPortionTrigger { get; set; }
    public bool isAttackATrigger { get; set; }
    public bool isAttackBTrigger { get; set; }
    public bool isArtsATrigger { get; set; }
    public bool isArtsBTrigger { get; set; }
    public bool isAttackAOn { get; set; }
    public bool isAttackBOn { get; set; }
    public bool isArtsAOn { get; set; }
    public bool isArtsBOn { get; set; }
    public bool guardButtonOn { get; set; }
    public bool guardButtonOnOld { get; set; }
    public Mask mask { get; set; }
    public bool isArtsAOwned { get; set; }
    public bool isArtsBOwned { get; set; }

    public bool isSubmit => Input.isDown(Control.Submit) || isSubmitFlg;
    public bool isCancel => Input.isDown(Control.Cancel);
    public bool isMap => Input.isDown(Control.Map);

    /// <summary>Pausing belongs to the HUD's pause button, which has its own key.</summary>
    public bool isPause => false;
    public bool isJoyStickConnected => Input.padName != "";

    private static Configuration configuration => SystemManager.Instance.configuration;

    /// <summary>Whether a button guards, rather than a touch that rests on the stick.</summary>
    private static bool guardsByButton => configuration.guardType == 1;

    /// <summary>The system manager's start-up hook; the input map needs no preparing.</summary>
    public static void setup() { }

    public void setAttackA(bool flag) => isAttackAOn = flag;

    public void setAttackB(bool flag) => isAttackBOn = flag;

    public void setArtsA(bool flag) => isArtsAOn = flag && isArtsAOwned;

    public void setArtsB(bool flag) => isArtsBOn = flag && isArtsBOwned;

    public void setAttackATrigger() => isAttackATrigger = true;

    public void setAttackBTrigger() => isAttackBTrigger = true;

    public void setArtsATrigger() => isArtsATrigger |= isArtsAOwned;

    public void setArtsBTrigger() => isArtsBTrigger |= isArtsBOwned;

    public void setItem() => isPortionTrigger = true;

    public void setSubmit() => isSubmitFlg = true;

    public void setGuard(bool flag) => guardButtonOn = flag;

    public void addMask(Mask m) => mask |= m;

    public bool isMask(Mask m) => (mask & m) != 0;

    /// <summary>Whether the mouse was clicked in this frame within <paramref name="length"/> of a point of the world.</summary>
    public bool isTouched(float length, Vec2 position) =>
        Input.isDown(engine.Key.Mouse)
        && GameCamera.uiCamera!.screenToWorld(Input.mousePosition).lengthXY(position) <= length;

    protected override void onFrame()
    {
        initalize();
        isGuard = isGuardTrigger = false;

        // Of the sources of direction, a later one overrules an earlier.
        readArrowKeys();
        readStick();
        readAxes();
        readGuardButton();
        readButtons();
        mask = Mask.None;
    }

    protected override void onLateFrame()
    {
        isSubmitFlg = isPortionTrigger = false;
        isAttackATrigger = isAttackBTrigger = false;
        isArtsATrigger = isArtsBTrigger = false;
    }

    private static bool isDown(engine.Key key, Control button) => Input.isDown(key) || Input.isDown(button);

    private void readGuardButton()
    {
        guardButtonOn &= guardsByButton;
        isGuard |= guardButtonOn;
        isGuardTrigger |= guardButtonOn && !guardButtonOnOld;
        guardButtonOnOld = guardButtonOn;
    }

    private void readButtons()
    {
        if (!isMask(Mask.Attack))
        {
            isAttackATrigger |= isDown(engine.Key.D, Control.X);
            isAttackBTrigger |= isDown(engine.Key.S, Control.A);
            isArtsATrigger |= isArtsAOwned && isDown(engine.Key.W, Control.Y);
            isArtsBTrigger |= isArtsBOwned && isDown(engine.Key.A, Control.B);
        }
        if (!isMask(Mask.Guard))
        {
            isGuard |= Input.isHeld(engine.Key.LeftShift) || Input.isHeld(Control.LB);
            isGuardTrigger |= isDown(engine.Key.LeftShift, Control.LB);
        }
        if (!isMask(Mask.Potion))
            isPortionTrigger |= isDown(engine.Key.E, Control.RB);
    }
}
