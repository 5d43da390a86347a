/*
 * Submitting flips a stored flag, whose setter tells the subscribers, and layout then brings the
 * mark into line with it.
 */
using R3;

namespace engine;

public sealed class Toggle : Selectable
{
    /// <summary>Active while the toggle is on.</summary>
    public Node? mark;

    private readonly Subject<bool> changes = new();

    public Observable<bool> changed => changes;

    [Designer]
    public bool isOn
    {
        get;
        set
        {
            if (field == value)
                return;
            // Stored before the subscribers are told, so one that reads isOn sees the new state.
            // Writes from code raise the change too, without the sound.
            field = value;
            changes.OnNext(value);
        }
    }

    protected internal override void onSubmit()
    {
        if (!interactable)
            return;
        playSound();
        isOn = !isOn;
    }

    internal override void onLayout()
    {
        base.onLayout();
        if (mark != null && mark.active != isOn)
            mark.active = isOn;
    }
}
