namespace engine;

/// <summary>Is told the screen's safe area when it starts and whenever that changes.</summary>
public abstract class SafeAreaFitter : Component
{
    private Area fitted;

    public abstract void UpdateRect(Area safeArea, int width, int height);

    protected override void onFrame()
    {
        if (fitted == Screen.safeArea)
            return;
        fitted = Screen.safeArea;
        UpdateRect(fitted, Screen.width, Screen.height);
    }
}
