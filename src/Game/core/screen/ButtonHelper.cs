namespace app;

/// <summary>Gives a button the system's colours, and makes it pulse while it can be pressed.</summary>
public sealed class ButtonHelper : Component
{
    private const float PulseSpeed = 0.15f;
    private static readonly Color Dim = new(0.8f, 0.8f, 0.8f, 0.8f);

    public Button Button = null!;

    private ColorBlock colors;
    private float timer;

    protected override void onBegin() => Button.colors = colors = SystemManager.Instance.Color.ButtonColors;

    protected override void onFrame()
    {
        if (!Button.interactable)
        {
            Button.colors = colors;
            return;
        }
        timer += DeltaTimeController.getDeltaTime();
        Button.colors = colors with { normal = Color.lerp(Dim, Color.white, ((PulseSpeed * timer).sin() + 0.5f) / 2) };
    }
}
