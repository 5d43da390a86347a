/*
 * Each step finds the control under the mouse, turns the view there by the wheel, and then handles
 * press, hold or release in that order. A press remembers both a control and a scroll view; a hold
 * goes to the control first, and if that does not use it, to the view. Once the view starts to
 * scroll the control is let go without a click, so one gesture does not do both.
 */
namespace engine;

/// <summary>Gives the mouse to the controls: hover, press, drag, click and wheel.</summary>
public static class Pointer
{
    /// <summary>Art pixels that a held pointer moves before it scrolls instead of clicking.</summary>
    private const float DragThreshold = 5;

    private static ScrollView? heldView;
    private static Vec2 lastPosition;
    private static bool isScrolling;

    static Pointer() => World.onReset(() => (hovered, pressed, heldView) = (null, null, null));

    public static Selectable? hovered { get; private set; }
    public static Selectable? pressed { get; private set; }

    /// <summary>The frontmost widget of a kind at a screen pixel, unless a window covers it.</summary>
    public static T? pick<T>(Vec2 point)
        where T : Widget
    {
        var shown = Widgets.shown;
        // Later entries are drawn in front, so the search runs backwards and stops at the first
        // one in reach.
        for (int i = shown.Count - 1, first = Widgets.firstInReach; i >= first; i--)
            if (shown[i] is T { isRunning: true } match && match.visibleBounds.contains(point))
                return match;
        return null;
    }

    internal static void step()
    {
        var point = Input.mousePosition;
        hovered = pick<Selectable>(point);
        if (Input.wheel != 0)
            pick<ScrollView>(point)?.turn(Input.wheel);
        if (Input.isDown(Key.Mouse))
            press(point);
        if (Input.isHeld(Key.Mouse))
            drag(point);
        else if (Input.isUp(Key.Mouse))
            release(mayClick: true);
    }

    private static void press(Vec2 point)
    {
        // A press outside a popup is spent on closing it and does not reach the control below.
        if (Widgets.topWindow is { isPopup: true } popup && !popup.bounds.contains(point))
        {
            popup.node.active = false;
            return;
        }
        (pressed, heldView, lastPosition, isScrolling) = (hovered, pick<ScrollView>(point), point, false);
        if (pressed == null)
            return;
        if (pressed is { takesFocus: true, interactable: true })
            pressed.focus();
        pressed.onPointerDown();
    }

    private static void drag(Vec2 point)
    {
        if (pressed is { isRunning: true } && pressed.onDrag())
            return;
        if (heldView == null || heldView.range == Vec2.zero)
            return;
        // Until the threshold is passed lastPosition stays at the press, so at a zoom of 3 it
        // takes more than 15 screen pixels, and the first scroll catches up on all of them.
        isScrolling |= Vec2.distance(point, lastPosition) > DragThreshold * Screen.zoom;
        if (!isScrolling)
            return;
        // Keeps heldView, so the later steps of this hold go on scrolling with no control pressed.
        release(mayClick: false);
        heldView.drag(point - lastPosition);
        lastPosition = point;
    }

    private static void release(bool mayClick)
    {
        var released = pressed;
        // Cleared before the callbacks run, so isPressed is already false inside them.
        pressed = null;
        if (mayClick)
            heldView = null;
        if (released is not { isRunning: true })
            return;
        released.onPointerUp();
        if (mayClick && released == hovered)
            released.onPointerClick();
    }
}
