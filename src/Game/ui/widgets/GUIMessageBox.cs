/*
 * Shows a message with up to three buttons, and holds presses back for a moment after it opens.
 * Activation hides the buttons, restarts the countdown and sets up one watch per button; onFrame
 * runs the countdown, and the watches carry its outcome to each button's interactable. Owners
 * therefore activate first and show buttons afterwards, as ask and tell do.
 */
namespace app;

/// <summary>
/// The modal box. Its owner activates it, sets the text, shows the buttons it wants, listens to them and closes it;
/// the box only keeps them from being pressed too early.
/// </summary>
public class GUIMessageBox : Component
{
    /// <summary>
    /// Counted down by getDeltaTime: at 1 per frame, presses are held back for 20 frames.
    /// </summary>
    private const float GuardFrames = 20;

    public Text Message = null!;
    public Button ButtonOK = null!;
    public Button ButtonYes = null!;
    public Button ButtonNo = null!;

    private float interactableTimer;
    private IDisposable? dButtonOK;
    private IDisposable? dButtonYes;
    private IDisposable? dButtonNo;

    /// <summary>
    /// Activation does not reset this, so false lasts into the next opening.
    /// </summary>
    public bool buttonOKEnabled { get; set; } = true;
    public bool buttonYesEnabled { get; set; } = true;
    public bool buttonNoEnabled { get; set; } = true;

    public bool isButtonOKInteractable => interactableTimer <= 0 && buttonOKEnabled;
    public bool isButtonYesInteractable => interactableTimer <= 0 && buttonYesEnabled;
    public bool isButtonNoInteractable => interactableTimer <= 0 && buttonNoEnabled;

    public string text
    {
        get => Message.text;
        set => Message.text = value;
    }

    public void enableOK() => ButtonOK.node.active = true;

    public void enableYesNo() => ButtonYes.node.active = ButtonNo.node.active = true;

    /// <summary>Opens it with Yes and No.</summary>
    public void ask()
    {
        // Has to come before enableYesNo, since onActivate hides the buttons.
        node.active = true;
        enableYesNo();
    }

    /// <summary>Opens it with OK.</summary>
    public void tell()
    {
        node.active = true;
        enableOK();
    }

    public void close() => node.active = false;

    public void closeOnOK() => this.listen(ButtonOK.clicked, close);

    /// <summary>
    /// Also ends the watches, so interactable stops following the countdown until the next
    /// activation.
    /// </summary>
    public void hideButtons()
    {
        ButtonOK.node.active = ButtonNo.node.active = ButtonYes.node.active = false;
        disposeButtons();
    }

    public void disposeButtons()
    {
        dButtonOK?.Dispose();
        dButtonYes?.Dispose();
        dButtonNo?.Dispose();
        dButtonOK = dButtonYes = dButtonNo = null;
    }

    protected override void onCreate() =>
        ButtonOK.colors = ButtonYes.colors = ButtonNo.colors = SystemManager.Instance.Color.ButtonColors;

    protected override void onActivate()
    {
        // Ends the watches of the last opening before new ones take over their fields.
        hideButtons();
        interactableTimer = GuardFrames;
        dButtonOK = this.watch(() => isButtonOKInteractable, on => ButtonOK.interactable = on);
        dButtonYes = this.watch(() => isButtonYesInteractable, on => ButtonYes.interactable = on);
        dButtonNo = this.watch(() => isButtonNoInteractable, on => ButtonNo.interactable = on);
    }

    protected override void onFrame()
    {
        if (interactableTimer > 0)
            interactableTimer -= DeltaTimeController.getDeltaTime();
    }
}
