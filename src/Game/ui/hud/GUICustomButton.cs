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
