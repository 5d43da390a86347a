namespace engine;

/// <summary>
/// While it is the topmost one, nothing drawn before it can be clicked or pressed, and the focus moves among the
/// controls inside it. Controls outside any window, like the HUD's, never get the focus.
/// </summary>
[Shorthand(nameof(first))]
public sealed class Window : Widget
{
    /// <summary>The control, or the node above some controls, that the focus starts on; none for the first in order.</summary>
    public Node? first;

    /// <summary>Nine-sliced around the focused control.</summary>
    public Sprite? focusRing;

    /// <summary>Switches its node off at Cancel or at a click beside it.</summary>
    public bool isPopup;

    /// <summary>Its title, which gives way while the plate of a window over it would lie on it.</summary>
    public Image? plate;

    public Selectable? focused { get; set; }

    /// <summary>Where the focus last was, so that it stays close by when its control goes.</summary>
    internal Area? lastFocus { get; set; }

    protected override void onDeactivate() => (focused, lastFocus) = (null, null);
}
