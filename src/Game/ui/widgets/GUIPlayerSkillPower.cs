namespace app.gui;

/// <summary>Keeps a text at the player's skill points.</summary>
public class GUIPlayerSkillPower : Component
{
    public Text Text = null!;

    protected override void onCreate() =>
        this.watch(() => SystemManager.Instance.userData.skillPower, points => Text.text = $"{points}");
}
