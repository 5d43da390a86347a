/*
 * Lays out the on-screen pad from the configuration and, in edit mode, lets the player change it.
 * Instances outside edit mode just run initLayout, at the start and whenever onPadLayoutChanged is
 * raised. In edit mode a click selects a button, and onFrame drags it while the slider resizes it;
 * these changes live in the widgets until onExit stores and saves them. The CustomPad flag decides
 * whether the stored layout or the initial one counts.
 */
namespace app;

/// <summary>Places the pad's buttons as the configuration says. In edit mode the player drags, resizes and mirrors them.</summary>
public class GUIButtonLayout : Component
{
    /// <summary>
    /// Slots index Buttons, Icons and the stored positions and sizes alike, so their order must not
    /// change.
    /// </summary>
    private const int GuardSlot = 4;
    private const int CustomGuardSlot = 6;
    private const float PulseRate = 10;
    private const float HoldSeconds = 0.15f;

    // The buttons stay clear of the gauges, which reach lower on the left.
    private const float HighestOnTheLeft = 0.6f;
    private const float HighestOnTheRight = 0.8f;

    private static readonly Color SelectedColor = new(1, 1, 1, 0.1f);

    /// <summary>By slot: the four actions, guard, potion, and the other guard button.</summary>
    public Button?[] Buttons = [];

    public Image[] Images = [];

    /// <summary>By slot: what moves and scales along with the button.</summary>
    public Image?[] Icons = [];

    public Button? ResetButton;
    public Slider? SizeSlider;
    public Button? ExitButton;
    public Button? SwapButton;
    public Button? ReverseButton;
    public bool IsEditMode = true;

    /// <summary>
    /// Stays after the finger is lifted, for the slider and the mirror button, whereas dragged
    /// lasts only as long as the touch. While dragged is set it equals selected, so onFrame may use
    /// selectedSlot for it.
    /// </summary>
    private Button? selected;
    private Button? dragged;
    private bool isEdited;
    private float colorTimer;
    private float dragTimer;

    private static SystemManager system => SystemManager.Instance;
    private static Configuration config => system.configuration;
    private static ColorBlock usualColors => system.Color.ButtonColors;

    private int selectedSlot => selected == null ? -1 : Array.IndexOf(Buttons, selected);

    public static Vec2 getButtonPosition(int slot) =>
        (config.isFlag(Configuration.Flag.CustomPad) ? config.buttonPositions : MasterTable.initialButtonPositions)[
            slot
        ];

    /// <summary>Negative for a mirrored button.</summary>
    public static float getButtonSize(int slot) =>
        config.isFlag(Configuration.Flag.CustomPad) ? config.buttonSize[slot] : 1;

    public void initLayout()
    {
        for (var slot = 0; slot < Buttons.Length; slot++)
        {
            foreach (var piece in piecesOf(slot))
                piece.rect.anchoredPosition = getButtonPosition(slot);
            setScale(slot, getButtonSize(slot));
        }
    }

    /// <summary>
    /// Gives the old selection its usual colours back first, or it would keep the last colour of
    /// its pulse.
    /// </summary>
    public void initialize()
    {
        if (selected != null)
            selected.colors = usualColors;
        selected = dragged = null;
    }

    public void select(int slot)
    {
        if (selected != Buttons[slot])
        {
            // Clears the selection before the slider moves, so that onSizeChanged ignores the new
            // value and does not resize a button or mark the pad as custom.
            initialize();
            SizeSlider!.value = MathF.Abs(Buttons[slot]!.node.localScale.x);
        }
        selected = dragged = Buttons[slot];
        SizeSlider!.interactable = true;
        dragTimer = 0;
    }

    /// <summary>
    /// The flags go first, so that initLayout reads the initial layout. The slider comes last: by
    /// then the buttons have size 1, so onSizeChanged sees no difference and does not set CustomPad
    /// again.
    /// </summary>
    public void reset()
    {
        config.subFlag(Configuration.Flag.CustomPad | Configuration.Flag.ReverseGuard);
        isEdited = true;
        initLayout();
        SizeSlider!.value = 1;
    }

    public void swapGuardButton()
    {
        config.flag ^= Configuration.Flag.CustomGuard;
        isEdited = true;
    }

    public void reverseGuardButton()
    {
        config.flag ^= Configuration.Flag.ReverseGuard;
        // Same size as before; resize takes the new sign from the flag. A scale of (1.2, 1.2)
        // becomes (-1.2, 1.2).
        resize(GuardSlot, Buttons[GuardSlot]!.node.localScale.y);
    }

    public void onExit()
    {
        if (!IsEditMode || !SystemManager.exists)
            return;
        initialize();
        if (isEdited)
        {
            // After a reset the flag is off and the stored layout is left alone, since it is not
            // read then. Otherwise it has to be stored before the configuration is saved.
            if (config.isFlag(Configuration.Flag.CustomPad))
                storeLayout();
            isEdited = false;
            system.saveConfigValue();
            system.changePadLayout();
        }
        node.active = false;
    }

    /// <summary>
    /// Swapping the guard button has a meaning only when the options show one.
    /// </summary>
    protected override void onActivate()
    {
        if (IsEditMode)
            SwapButton!.node.active = config.isFlag(Configuration.Flag.ButtonGuard);
    }

    protected override void onBegin()
    {
        initLayout();
        if (!IsEditMode)
        {
            system.onPadLayoutChanged += initLayout;
            return;
        }
        // Slots may be empty, but the controls wired below must all be assigned in edit mode.
        foreach (var (slot, button) in Buttons.Index())
        {
            if (button == null)
                continue;
            button.colors = usualColors;
            this.listen(button.clicked, () => select(slot));
        }
        this.listen(ResetButton!.clicked, reset);
        this.listen(SizeSlider!.changed, onSizeChanged);
        this.listen(SwapButton!.clicked, swapGuardButton);
        this.listen(ReverseButton!.clicked, reverseGuardButton);
        this.listen(ExitButton!.clicked, onExit);
        this.watch(() => selected, _ => ReverseButton.interactable = selectedSlot == GuardSlot);
        SizeSlider.interactable = false;
    }

    protected override void onFrame()
    {
        if (!IsEditMode)
            return;
        // The timer is the angle of a sine in radians, so at a rate of 10 one pulse takes about
        // 0.63 seconds.
        colorTimer += PulseRate * Time.delta;
        if (selected != null)
        {
            // The pointer is usually on the selection, so it pulses in those states too.
            var pulse = Color.lerp(SelectedColor, Color.white, (MathF.Sin(colorTimer) + 1) / 2);
            selected.colors = usualColors with { normal = pulse, highlighted = pulse, selected = pulse };
        }
        if (Input.touchCount == 0)
            dragged = null;
        if (dragged == null)
            return;
        // A touch shorter than HoldSeconds selects the button without moving it.
        if (dragTimer < HoldSeconds)
            dragTimer += Time.delta;
        else
            drag(selectedSlot, Input.touchPosition);
    }

    protected override void onRemove()
    {
        // The manager may be gone already at shutdown. In edit mode nothing was subscribed, and
        // removing an absent handler does nothing.
        if (SystemManager.exists)
            system.onPadLayoutChanged -= initLayout;
    }

    /// <summary>
    /// Icons may be shorter than Buttons or have gaps; missing pieces are left out.
    /// </summary>
    private IEnumerable<Widget> piecesOf(int slot) =>
        new Widget?[] { Buttons[slot], Icons.ElementAtOrDefault(slot) }.OfType<Widget>();

    private void drag(int slot, Vec2 to)
    {
        var middle = Screen.width / 2f;
        var isGuard = slot is GuardSlot or CustomGuardSlot;
        // Action buttons keep to the right half, guard buttons may go anywhere across. x is
        // limited first because the height limit depends on it: on 1920 by 1080, a guard button at
        // x 500 stops at y 648, one at x 1200 at 864. An action button dragged to x 500 is held at
        // 960.
        to.x = float.Clamp(to.x, isGuard ? 0 : middle, Screen.width);
        to.y = float.Clamp(to.y, 0, Screen.height * (isGuard && to.x <= middle ? HighestOnTheLeft : HighestOnTheRight));
        foreach (var piece in piecesOf(slot))
            piece.node.position = to;
        markCustom();
    }

    private void onSizeChanged(float size)
    {
        // Compares with y, which is never negative; x would differ for a mirrored button of the
        // same size.
        if (selected != null && size != selected.node.localScale.y)
            resize(selectedSlot, size);
    }

    private void resize(int slot, float size)
    {
        setScale(slot, slot == GuardSlot && config.isFlag(Configuration.Flag.ReverseGuard) ? -size : size);
        markCustom();
    }

    /// <summary>
    /// The sign goes to x alone, which mirrors the piece sideways, and y keeps the plain size.
    /// </summary>
    private void setScale(int slot, float signedSize)
    {
        foreach (var piece in piecesOf(slot))
            piece.node.localScale = new Vec2(signedSize, MathF.Abs(signedSize));
    }

    /// <summary>
    /// From here on getButtonPosition reads the stored positions, which storeLayout brings up to
    /// date only on exit. Running initLayout in between would undo the player's edits.
    /// </summary>
    private void markCustom()
    {
        config.addFlag(Configuration.Flag.CustomPad);
        isEdited = true;
    }

    /// <summary>
    /// Stores x with its sign, so that a mirrored button comes back mirrored through getButtonSize.
    /// Empty slots keep their stored values.
    /// </summary>
    private void storeLayout()
    {
        foreach (var (slot, button) in Buttons.Index())
            if (button != null)
                (config.buttonPositions[slot], config.buttonSize[slot]) = (
                    button.rect.anchoredPosition,
                    button.node.localScale.x
                );
    }
}
