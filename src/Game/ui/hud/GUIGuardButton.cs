namespace app;

/// <summary>The on-screen guard button: it guards for as long as it is held.</summary>
public class GUIGuardButton : Button
{
    protected override void onPointerDown()
    {
        if (!interactable)
            return;
        setGuard(true);
        press();
    }

    protected override void onPointerUp() => setGuard(false);

    protected override void onDeactivate() => setGuard(false);

    private static void setGuard(bool isHeld)
    {
        if (AppInput.exists)
            AppInput.Instance.setGuard(isHeld);
    }
}
