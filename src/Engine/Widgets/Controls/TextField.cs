using R3;

namespace engine;

/// <summary>
/// One line of typed text. A click, Submit or simply typing while it has the focus starts the editing; Enter, Escape,
/// Tab, up, down or a click elsewhere ends it. Meanwhile no one else sees the keys.
/// </summary>
public sealed class TextField : Selectable
{
    private const double BlinkSeconds = 0.5;
    private const char Backspace = '\b';

    /// <summary>Its first child, if it has one, is the caret.</summary>
    public Text display = null!;

    public Text? placeholder;

    /// <summary>0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Takes only what names are made of, and starts each word with a capital.</summary>
    public bool isName;

    private readonly Subject<string> changes = new();
    private readonly Subject<string> edits = new();
    private readonly Subject<string> entries = new();

    static TextField() => World.onReset(() => editing = null);

    public static TextField? editing { get; private set; }

    public Observable<string> changed => changes;

    /// <summary>The text, each time the editing ends.</summary>
    public Observable<string> edited => edits;

    /// <summary>The text, each time Enter or the pad's A ends the editing, after <see cref="edited"/>.</summary>
    public Observable<string> entered => entries;

    public bool isEditing => editing == this;

    private Node? caret => display.node.children.Count > 0 ? display.node.children[0] : null;

    [Designer]
    public string text
    {
        get;
        set
        {
            value = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
            if (field == value)
                return;
            field = value;
            changes.OnNext(value);
        }
    } = "";

    public void beginEditing()
    {
        if (interactable && isRunning)
            editing = this;
    }

    protected internal override void onSubmit() => beginEditing();

    protected override void onDeactivate() => endEditing();

    internal void takeKeys()
    {
        foreach (var letter in Input.typed)
            if (letter == Backspace)
                text = text[..int.Max(text.Length - 1, 0)];
            else if (accepts(letter))
                text += isName && text is "" or [.., ' '] ? char.ToUpperInvariant(letter) : letter;

        var isOver = Input.isDown(Key.Mouse) && !bounds.contains(Input.mousePosition);
        var isEntered = Input.isDown(Key.Enter) || Input.isDown(Key.PadA);
        for (var key = Key.A; (int)key < InputSnapshot.KeyCount; key++)
        {
            isOver |= Input.isDown(key) && key is Key.Enter or Key.Escape or Key.Tab or >= Key.PadA;
            if (key != Key.Mouse)
                Input.consume(key);
        }
        if (isOver || Input.vertical != 0)
            endEditing(isEntered);
    }

    internal override void onLayout()
    {
        base.onLayout();
        display.text = text;
        if (placeholder != null)
            placeholder.enabled = text.Length == 0 && !isEditing;
        if (caret == null)
            return;
        caret.active = isEditing && Time.elapsed % (2 * BlinkSeconds) < BlinkSeconds;
        caret.localPosition = caret.localPosition with { x = display.endOfText().x };
    }

    private bool accepts(char letter) =>
        !char.IsControl(letter)
        && display.font.has(letter)
        && (
            !isName || char.IsLetterOrDigit(letter) || letter is '\'' or '-' || (letter == ' ' && text is [.., not ' '])
        );

    private void endEditing(bool isEntered = false)
    {
        if (!isEditing)
            return;
        editing = null;
        edits.OnNext(text);
        if (isEntered)
            entries.OnNext(text);
    }
}
