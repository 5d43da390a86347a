namespace app;

/// <summary>The short camera shake that goes with any hard knock.</summary>
public static class Shake
{
    private const float Amplitude = 2.5f;
    private const float Seconds = 0.2f;

    public static void jolt() => GameManager.gameCamera.RequestCameraShake(Amplitude, Seconds);

    public static RequestCameraShake step() => new(Amplitude, Seconds);
}
