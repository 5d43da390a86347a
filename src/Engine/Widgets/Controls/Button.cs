using R3;

namespace engine;

[Shorthand(nameof(onClick))]
public class Button : Selectable
{
    public Binding onClick = new();

    /// <summary>Inputs that press it while it is shown, interactable and under no window.</summary>
    public Control[] input = [];

    public Observable<Unit> clicked =>
        field ??= Observable.FromEvent(handler => onClick.raised += handler, handler => onClick.raised -= handler);

    /// <summary>Raises the click, if it is running and interactable.</summary>
    public void press()
    {
        if (!isRunning || !interactable)
            return;
        playSound();
        onClick.invoke();
    }

    protected internal override void onSubmit() => press();

    internal bool takeShortcut()
    {
        if (!isRunning || !interactable)
            return false;
        foreach (var control in input)
        {
            if (!Input.isDown(control))
                continue;
            Input.consume(control);
            press();
            return true;
        }
        return false;
    }
}
