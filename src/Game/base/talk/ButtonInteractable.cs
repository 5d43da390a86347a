/*
 * Runs on a flag that lasts one frame: ButtonInteractableManager calls activate on the nearest
 * prompt, and onFrame acts on it and clears it, so a conversation closes as soon as the hero
 * leaves or another prompt is nearer. In onFrame, type reveals the letters and respond turns a
 * press into the next step: start picks an entry of Works and loads its pages, finish raises the
 * events and records the progress. The page being typed is held in currentText and textIndex; an
 * empty currentText means that there is nothing to type.
 */
using app.gui;

namespace app;

/// <summary>
/// The talk prompt of a person or a thing. It offers a button while it is the nearest, types the message that fits
/// the story page by page, and then raises its events. An automatic one shows its message as soon as the hero is near.
/// </summary>
public sealed class ButtonInteractable : Component, IValidated
{
    /// <summary>One message, with how far the story must have come for it.</summary>
    public sealed class MsgWork
    {
        public Scenario.ScenarioFlag scenario;

        /// <summary>255 for any, except with <see cref="forceActivate"/>.</summary>
        public byte progress = byte.MaxValue;
        public int msg;

        /// <summary>Said as soon as the story allows, skipping whatever has not been heard before it.</summary>
        public bool forceActivate;
        public TextManager.Category Category = TextManager.Category.Message;
        public GUIInteractable.Size Size = GUIInteractable.Size.Middle;
        public Binding OnFinished = new();
    }

    public const string messageSplitter = "\n\n";

    private const string NoMessage = "メッセージが存在しません";
    private const float FramesPerLetter = 6;
    private const int TalkRow = 39;
    private const int CheckRow = 40;
    private const int FirstNameRow = 70;
    private static readonly Anchor DialogueAnchor = new(0.5f, 0);
    private static readonly Vec2 DialoguePosition = new(0, 15);

    public float Range = 1.block();
    public bool IsAuto;
    public bool HideNamePlate;

    /// <summary>How many blocks above the node the bubbles float.</summary>
    public float Offset = 2;

    /// <summary>Raised when a conversation ends, or at once when there are no messages.</summary>
    public Binding OnClicked = new();
    public List<MsgWork> Works = [];
    public Scenario.Characters chara = Scenario.Characters.Undef;

    private GUIInteractable interactable = null!;
    private GUIInteractable? interactableButton;
    private string[] texts = [];
    private int index;
    /// <summary>
    /// Null when no message fitted, in which case finish records no progress.
    /// </summary>
    private MsgWork? lastSelected;
    private bool isClicked;
    private string currentText = "";
    private int textIndex;
    private float textTimer;

    /// <summary>Chooses the message by its place in <see cref="Works"/>, in place of the story.</summary>
    public Func<int>? customCondition { get; set; }
    public Func<bool>? customIconDispCondition { get; set; }
    public bool disabled { get; set; }
    public bool isActive { get; private set; }

    /// <summary>Whether a conversation is open.</summary>
    public bool initialized { get; private set; }
    public int messageID { get; private set; }

    private static Scenario story => SystemManager.Instance.scenario;

    public void activate() => isActive = true;

    public bool isSubmit() => isClicked || AppInput.Instance.isSubmit;

    public bool isTextPlaying() => textIndex < currentText.Length;

    public void clearText() => currentText = "";

    /// <summary>Whether there is something to say that has not been heard.</summary>
    public bool isIconEnabled()
    {
        if (customIconDispCondition != null)
            return customIconDispCondition();
        for (var i = Works.Count - 1; i >= 0; i--)
        {
            if (story.check(Works[i].scenario, Works[i].progress, chara, i) && story.isCharacterProgress(chara, i))
                return true;
        }
        return false;
    }

    /// <summary>Opens a message whatever the story says.</summary>
    public void setupOuter(int i)
    {
        // This sets lastSelected too, so finish records the message as heard. The bubble lasts
        // only while activate keeps being called, and i has to be a place in Works.
        setup(i);
        (initialized, index) = (true, 0);
        setupTransform();
        interactable.node.active = true;
    }

    public IEnumerable<string> faults() =>
        Works
            .Where(work => !TextManager.hasText(work.Category, work.msg))
            .Select(work => $"there is no text '{work.Category} {work.msg}'");

    protected override void onBegin()
    {
        interactable = createBubble();
        if (!IsAuto)
        {
            var isPerson = chara != Scenario.Characters.Undef;
            interactableButton = createBubble();
            interactableButton.text = TextManager.getText(TextManager.Category.System2, isPerson ? TalkRow : CheckRow);
            interactableButton.size = GUIInteractable.Size.Small;
            interactableButton.hideSubText();
            interactableButton.reflesh();
            if (isPerson)
                interactable.subText = TextManager.getText(TextManager.Category.System, FirstNameRow + (int)chara);
        }
        if (IsAuto || HideNamePlate || chara == Scenario.Characters.Undef)
            interactable.hideSubText();
        ButtonInteractableManager.Instance.register(this);
    }

    protected override void onFrame()
    {
        if (interactableButton != null)
        {
            interactableButton.node.active = isActive && !initialized;
            if (interactableButton.node.active)
                placeOverhead(interactableButton);
        }

        if (isActive && !disabled)
        {
            type();
            respond();
        }
        else
        {
            interactable.node.active = initialized = false;
            clearText();
        }
        // Cleared at the end, so that respond has seen a click that came in since the last frame,
        // and so that being in reach has to be confirmed anew each frame.
        isActive = isClicked = false;
    }

    protected override void onDeactivate()
    {
        // The node can be switched off before onBegin has made the bubbles.
        if (interactable != null)
            interactable.node.active = false;
        if (interactableButton != null)
            interactableButton.node.active = false;
        // A conversation left open by a pause would go on unseen.
        initialized = false;
        clearText();
    }

    private GUIInteractable createBubble()
    {
        var bubble = ButtonInteractableManager.Instance.GUIManager.getInteractable();
        bubble.node.active = false;
        this.listen(bubble.Button.clicked, () => isClicked = true);
        return bubble;
    }

    private void type()
    {
        if (currentText.Length == 0)
            return;
        textTimer += DeltaTimeController.getDeltaTime();
        if (textTimer < FramesPerLetter)
            return;
        textTimer -= FramesPerLetter;
        // The text is written before the check because the last letter is still due when textIndex
        // has reached the length: "abc" is blank at 6 frames, "a" at 12, "ab" at 18 and whole at
        // 24. The timer keeps its remainder, which holds the pace even.
        interactable.text = currentText[..textIndex];
        if (!isTextPlaying())
            return;
        textIndex++;
        SEManager.RequestSE(Sfx.UiType);
    }

    /// <summary>
    /// At most one step is taken per frame, in this order: open, complete the page being typed,
    /// turn the page, finish. Two pages take three presses if the player waits for the typing, five
    /// if he presses through it. An automatic message does not count as playing, so a press turns
    /// its page at once; after its end it opens again in the next frame if the hero is still near.
    /// </summary>
    private void respond()
    {
        var isPressed = isSubmit();
        if (!initialized && (isPressed || IsAuto))
            start();
        else if (isPressed && isTextPlaying())
            (interactable.text, textIndex) = (currentText, currentText.Length);
        else if (isPressed && index < texts.Length - 1)
            setupText(texts[++index]);
        else if (isPressed)
            finish();

        if (IsAuto && initialized)
            placeOverhead(interactable);
    }

    private void start()
    {
        if (Works.Count == 0)
        {
            // No conversation opens and initialized stays false, so the next press raises the
            // event again.
            OnClicked.invoke();
            return;
        }
        setup();
        interactable.node.active = true;
        if (!IsAuto)
            setupTransform();
    }

    private void finish()
    {
        // Listeners of OnClicked run before the progress is recorded. Those of OnFinished run
        // after the conversation has closed, so they can open another message without having it
        // closed here.
        OnClicked.invoke();
        if (lastSelected is { forceActivate: true })
            story.forceUpdateCharacterProgress(chara, messageID);
        else if (lastSelected != null)
            story.addCharacterProgress(chara, messageID);
        interactable.node.active = initialized = false;
        clearText();
        lastSelected?.OnFinished.invoke();
    }

    private void setup()
    {
        (initialized, index, lastSelected) = (true, 0, null);
        // Searched from the end, so of several messages that fit, the last in the list wins.
        for (var i = Works.Count - 1; i >= 0; i--)
        {
            if (!fitsNow(i))
                continue;
            setup(i);
            return;
        }

        // With a single page and no lastSelected, this notice closes at the next press and still
        // raises OnClicked.
        Log.info($"{name}:{NoMessage}");
        clearText();
        texts = [""];
        interactable.text = NoMessage;
        resize(GUIInteractable.Size.Middle);
    }

    /// <summary>
    /// customCondition overrules the story: only the place it returns fits, and a number outside
    /// Works leads to the notice that there is no message. forceActivate asks for the story's
    /// progress without regard to the character or the place in the list.
    /// </summary>
    private bool fitsNow(int i) =>
        customCondition != null ? customCondition() == i
        : Works[i].forceActivate ? story.isProgress(Works[i].scenario, Works[i].progress)
        : story.check(Works[i].scenario, Works[i].progress, chara, i);

    private void setup(int i)
    {
        (lastSelected, messageID) = (Works[i], i);
        // Split gives one page for a text without the splitter, so the first page exists in either
        // case.
        texts = TextManager.getText(lastSelected.Category, lastSelected.msg).Split(messageSplitter);
        setupText(texts[0]);
        resize(lastSelected.Size);
    }

    private void setupText(string page)
    {
        // The name goes in before typing starts, as textIndex counts letters of the finished page.
        // An automatic page is shown whole and leaves currentText empty, which keeps type from
        // touching it.
        page = page.Replace("[n]", SystemManager.Instance.userName);
        (interactable.text, currentText) = IsAuto ? (page, "") : ("", page);
        (textIndex, textTimer) = (0, 0);
    }

    private void resize(GUIInteractable.Size size)
    {
        interactable.size = size;
        interactable.reflesh();
    }

    private void setupTransform()
    {
        var rect = interactable.node.rect();
        rect.pivot = rect.anchor = DialogueAnchor;
        rect.anchoredPosition = DialoguePosition;
        interactable.makeRoomForPad();
    }

    private void placeOverhead(GUIInteractable bubble) =>
        bubble.node.position = GameCamera.uiCamera.worldToScreen(node.position + Vec2.up * (Offset * 1.block()));
}
