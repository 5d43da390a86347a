namespace engine;

/// <summary>A control: it takes the pointer and the focus, and shows its state on an image.</summary>
public abstract class Selectable : Widget
{
    private const float DisabledOpacity = 0.6f;

    public bool interactable = true;
    public ColorBlock colors = new();
    public bool takesFocus = true;

    /// <summary>The image that shows the state; none for the one on its own node.</summary>
    public Image? target;

    /// <summary>Shown at full strength instead of greying out: the look of the tab that is open.</summary>
    public Sprite? disabledSprite;

    public AudioClip? sound;

    private Image? face;
    private bool isTinted;

    public bool isPressed => Pointer.pressed == this;
    public bool isFocused => Focus.current == this;

    public void focus()
    {
        if (node.getInParents<Window>() is { } owner)
            owner.focused = this;
    }

    /// <summary>Also on a control that is not interactable, as are the up and the click.</summary>
    protected internal virtual void onPointerDown() { }

    protected internal virtual void onPointerUp() { }

    /// <summary>Released over the control that was pressed.</summary>
    protected internal virtual void onPointerClick() => onSubmit();

    protected internal virtual void onSubmit() { }

    /// <summary>Each step while the pointer holds it.</summary>
    /// <returns>Whether it uses the drag, which otherwise scrolls the view around it.</returns>
    internal virtual bool onDrag() => false;

    /// <returns>Whether it uses the direction, which otherwise moves the focus.</returns>
    internal virtual bool onDirection(Vec2 direction) => false;

    protected void playSound()
    {
        if (sound != null)
            InterfaceVoice.play(sound);
    }

    internal override void affect(ref Setting setting)
    {
        if (!interactable && disabledSprite is null)
            setting.opacity *= DisabledOpacity;
        if (interactable && isPressed && this is Button)
            setting.toScreen *= Affine.at(Vec2.down);
    }

    internal override void onLayout()
    {
        face ??= target ?? get<Image>();
        if (face == null)
            return;
        var isCurrentTab = !interactable && disabledSprite is not null;
        var wanted = isCurrentTab ? Color.white : stateColor() * colors.multiplier;
        var fades = isTinted && colors.fadeDuration > 0;
        face.tint = Color.lerp(face.tint, wanted, fades ? Time.delta / colors.fadeDuration : 1);
        face.stateSprite = interactable ? null : disabledSprite;
        isTinted = true;
    }

    private Color stateColor() =>
        !interactable ? colors.disabled
        : isPressed ? colors.pressed
        : Pointer.hovered == this ? colors.highlighted
        : isFocused && Focus.isVisible ? colors.selected
        : colors.normal;
}
