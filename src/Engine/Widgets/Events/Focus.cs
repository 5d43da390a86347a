/*
 * Each step reads one direction, settles which control of the top window has the focus, and then
 * either closes a popup on Cancel or lets the focused control act. A control is offered Submit
 * first, then typed text, then the direction; a direction it does not use moves the focus to the
 * cheapest neighbour. The choice is kept both in current and in the window's own focused, so a
 * window that comes back to the top resumes where it was. The ring is drawn separately from that
 * state.
 */
namespace engine;

/// <summary>Gives keys and gamepad to the controls of the topmost window.</summary>
public static class Focus
{
    private const float AxisThreshold = 0.5f;
    private const float RepeatDelayFrames = 22;
    private const float RepeatFrames = 6;

    /// <summary>How much worse a pixel to the side counts than a pixel ahead.</summary>
    private const float SidewaysCost = 3;

    private const float CentreCost = 0.05f;
    private const float RingMargin = 2;
    private const double RingPulseRate = 6;

    /// <summary>
    /// The direction of the last step, zero included, so that letting go and pushing again counts
    /// as new.
    /// </summary>
    private static Vec2 heldDirection;
    private static float repeatTimer;

    static Focus() => World.onReset(() => (current, heldDirection, isVisible) = (null, Vec2.zero, true));

    public static Selectable? current { get; private set; }

    /// <summary>The ring hides while the mouse is in use.</summary>
    public static bool isVisible { get; private set; } = true;

    internal static void step()
    {
        var direction = readDirection();
        if (Input.isDown(Key.Mouse))
            isVisible = false;
        else if (direction != Vec2.zero || Input.isDown(Control.Submit) || Input.isDown(Control.Cancel))
            isVisible = true;

        var window = Widgets.topWindow;
        // The window's focused may have been set from elsewhere since the last step, by a click
        // for example; settled accepts it if it is running. Without a window, current becomes
        // null.
        current = window?.focused = settled(window);
        if (window is { isPopup: true } && Input.isDown(Control.Cancel))
        {
            // Consumed so that the same press does not also reach whatever reads Cancel later. The
            // closed window's control does not act in this step.
            Input.consume(Control.Cancel);
            window.node.active = false;
        }
        else if (window is not null && current is not null && TextField.editing == null)
            operate(window, current, direction);
    }

    internal static void drawRing(DrawList list)
    {
        var window = Widgets.topWindow;
        if (!isVisible || current is not { isRunning: true } || current.window != window || window?.focusRing is null)
            return;
        // Full opacity keeps the ring strong on a greyed out control, and the wider clip keeps it
        // whole at the edge of a masked view. The clip is in screen pixels, hence the zoom.
        var setting = current.setting with { opacity = 1, clip = current.setting.clip.grown(RingMargin * Screen.zoom) };
        // Swings between 0.7 and 1.
        var glow = 0.85f + 0.15f * (float)double.Sin(Time.elapsed * RingPulseRate);
        new Painter(list, setting).stretch(
            window.focusRing,
            current.rect.area.grown(RingMargin),
            Color.white.withAlpha(glow)
        );
    }

    private static void operate(Window window, Selectable control, Vec2 direction)
    {
        // Noted while the control still exists, so that settled can find the nearest one to this
        // place once it has gone.
        window.lastFocus = control.bounds;
        if (Input.isDown(Control.Submit) && control.interactable)
        {
            Input.consume(Control.Submit);
            control.onSubmit();
        }
        else if (control is TextField field && Input.typed is [not ('\r' or '\n' or '\t' or '\e'), ..])
        {
            field.beginEditing();
            // Takes the keys in this same step, or the letter that started the editing would be
            // lost. Editing is still null if the field refused to begin.
            TextField.editing?.takeKeys();
        }
        else if (
            direction != Vec2.zero
            && !control.onDirection(direction)
            && neighbour(window, control, direction) is { } next
        )
        {
            current = window.focused = next;
            // The view's own bar also lies below the view but not in its content, and needs no
            // scrolling to be seen.
            var view = next.node.getInParents<ScrollView>();
            if (view != null && next.node.isWithin(view.content.node))
                view.reveal(next.bounds);
        }
    }

    /// <summary>A direction when it is first pushed, and again and again while it is held.</summary>
    private static Vec2 readDirection()
    {
        var axes = Input.axes;
        var direction =
            axes.length < AxisThreshold ? Vec2.zero
            : MathF.Abs(axes.x) > MathF.Abs(axes.y) ? new Vec2(MathF.Sign(axes.x), 0)
            : new Vec2(0, MathF.Sign(axes.y));
        var isNew = direction != heldDirection;
        heldDirection = direction;
        // A key that was held for walking when a window opened must not run through its controls.
        repeatTimer = current == null ? float.PositiveInfinity : repeatTimer - Time.deltaFrames;
        // A held direction is returned at once, again after 22 frames and then every 6. An
        // infinite timer stays infinite when frames are taken off, so a direction held since
        // before there was a focus stays silent until it changes.
        if (!isNew && repeatTimer > 0)
            return Vec2.zero;
        repeatTimer = isNew ? RepeatDelayFrames : RepeatFrames;
        return direction;
    }

    /// <summary>The focus stays on a control that is greyed out, and leaves one that is gone for the nearest.</summary>
    private static Selectable? settled(Window? window)
    {
        if (window is null)
            return null;
        if (window.focused is { isRunning: true })
            return window.focused;
        Selectable? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < Widgets.shown.Count; i++)
        {
            if (
                Widgets.shown[i] is not Selectable { isRunning: true, takesFocus: true } control
                || control.window != window
            )
                continue;
            var cost = costOfSettlingOn(control, window);
            // Strictly less, so a cost of float.MaxValue is never chosen and on equal costs the
            // earlier control wins. If nothing qualifies the focus is null and the search runs
            // again in the next step.
            if (cost < bestCost)
                (best, bestCost) = (control, cost);
        }
        return best;
    }

    /// <summary>
    /// Without a last place the order is: an interactable first choice at 0, a greyed out first
    /// choice at 1, any other interactable control at 2. With one, the distance between centres
    /// decides.
    /// </summary>
    private static float costOfSettlingOn(Selectable control, Window window)
    {
        if (window.lastFocus is { } last)
            return control.interactable ? Vec2.distance(last.center, control.bounds.center) : float.MaxValue;
        // The window's own first choice is worth waiting on: many are greyed out for their first moments.
        if (window.first != null && control.node.isWithin(window.first))
            return control.interactable ? 0 : 1;
        return control.interactable ? 2 : float.MaxValue;
    }

    private static Selectable? neighbour(Window window, Selectable from, Vec2 direction)
    {
        var ownView = from.node.getInParents<ScrollView>();
        // Swapping the parts turns the direction onto the other axis; the sign does not matter,
        // since gap and reach take absolute values.
        var side = new Vec2(direction.y, direction.x);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < Widgets.shown.Count; i++)
        {
            if (candidate(i, window) is not { } control || control == from)
                continue;
            // What is scrolled out of sight can be reached only from within the same view.
            var isInOwnView = ownView != null && control.node.isWithin(ownView.content.node);
            if (!isInOwnView && control.visibleBounds.width <= 0)
                continue;
            // Some overlap along the way is allowed, up to half the smaller control. Two controls
            // 20 wide with centres 12 apart have a gap of -8 and pass the limit of -10; with
            // centres 8 apart the gap is -12 and the candidate is skipped.
            var ahead = gap(from.bounds, control.bounds, direction);
            var way = control.bounds.center - from.bounds.center;
            if (
                Vec2.dot(way, direction) <= 0
                || ahead < -MathF.Min(reach(from.bounds, direction), reach(control.bounds, direction))
            )
                continue;
            var aside = MathF.Max(gap(from.bounds, control.bounds, side), 0);
            // With centres 30 apart, a control 10 ahead in a straight line costs 10 + 0 + 1.5 =
            // 11.5, while one 4 ahead but 5 to the side costs 4 + 15 + 1.5 = 20.5 and loses.
            var cost = MathF.Max(ahead, 0) + aside * SidewaysCost + way.length * CentreCost;
            // A whole screen width off makes the next row of the same view win over controls
            // outside it that look nearer, including rows that must first be scrolled into sight.
            if (isInOwnView && aside == 0)
                cost -= Screen.width;
            if (cost < bestCost)
                (best, bestCost) = (control, cost);
        }
        return best;
    }

    /// <summary>
    /// Stricter than settled: a greyed out control can keep the focus but cannot be moved to.
    /// </summary>
    private static Selectable? candidate(int index, Window window) =>
        Widgets.shown[index] is Selectable { isRunning: true, interactable: true, takesFocus: true } control
        && control.window == window
            ? control
            : null;

    /// <summary>The free space between two areas along an axis; negative where they overlap.</summary>
    private static float gap(Area a, Area b, Vec2 axis) =>
        MathF.Abs(Vec2.dot(b.center - a.center, axis)) - reach(a, axis) - reach(b, axis);

    private static float reach(Area area, Vec2 axis) => MathF.Abs(Vec2.dot(area.size, axis)) / 2;
}
