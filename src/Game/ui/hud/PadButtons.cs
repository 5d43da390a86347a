namespace app;

/// <summary>An action button of the on-screen pad. It clicks when pressed, and with auto-attack keeps attacking while held.</summary>
public class GUICustomButton : Button
{
    public enum Type
    {
        AttackA,
        AttackB,
        ArtsA,
        ArtsB,
        None,
    }

    public Type ButtonType = Type.None;

    private Action<bool>? checkButton;

    /// <summary>Whether someone to talk to is in reach, so that the press is not an attack.</summary>
    public bool isInteractable => ButtonInteractableManager.exists && ButtonInteractableManager.Instance.isInteractable;

    protected override void onBegin()
    {
        if (!AppInput.exists)
            return;
        var appInput = AppInput.Instance;
        checkButton = ButtonType switch
        {
            Type.AttackA => appInput.setAttackA,
            Type.AttackB => appInput.setAttackB,
            Type.ArtsA => appInput.setArtsA,
            Type.ArtsB => appInput.setArtsB,
            _ => null,
        };
    }

    protected override void onPointerDown()
    {
        press();
        var keepsAttacking = SystemManager.Instance.configuration.isFlag(Configuration.Flag.AutoAttack);
        checkButton?.Invoke(keepsAttacking && !isInteractable && isRunning);
    }

    protected override void onPointerClick() { }

    protected override void onPointerUp() => checkButton?.Invoke(false);

    protected override void onDeactivate() => onPointerUp();
}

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

/// <summary>Keeps the pad's icons at what is equipped, and shows the guard button that the options ask for.</summary>
public class GUIAttackButtons : Component
{
    public Image IconA = null!;
    public Image IconB = null!;
    public Image IconX = null!;
    public Image IconY = null!;
    public Node GuardButton = null!;
    public Node GuardButtonB = null!;
    public Node GuardButtonBBG = null!;

    public void updateButton(bool buttonGuard, bool customGuard)
    {
        GuardButton.active = buttonGuard && !customGuard;
        GuardButtonB.active = GuardButtonBBG.active = buttonGuard && customGuard;
    }

    protected override void onBegin()
    {
        HUDContoller.registerIcons(this, IconA, IconB, IconX, IconY);
        this.watch(
            () => (button: isOn(Configuration.Flag.ButtonGuard), custom: isOn(Configuration.Flag.CustomGuard)),
            guard => updateButton(guard.button, guard.custom)
        );
    }

    private static bool isOn(Configuration.Flag option) => SystemManager.Instance.configuration.isFlag(option);
}
