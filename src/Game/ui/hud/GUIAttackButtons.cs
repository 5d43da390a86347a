/*
 * Registers the four action icons with the HUD controller and shows at most one of the two guard
 * buttons. Both options are watched as one pair, so that a change in either sets all the guard
 * nodes together.
 */
namespace app;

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

    /// <summary>
    /// Without buttonGuard all three nodes are hidden, whatever customGuard says.
    /// </summary>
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
