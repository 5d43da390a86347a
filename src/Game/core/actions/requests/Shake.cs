namespace app;

/// <summary>The usual camera shakes: the jolt of a hard knock, and the rumble under something heavy.</summary>
public static class Shake
{
    private const float Amplitude = 2.5f;
    private const float RumbleAmplitude = 1.5f;
    private const float Seconds = 0.2f;

    public static void jolt() => GameManager.gameCamera.RequestCameraShake(Amplitude, Seconds);

    public static RequestCameraShake step() => new(Amplitude, Seconds);

    /// <summary>A step that keeps the ground trembling throughout its state.</summary>
    public static RequestCameraShake rumble() => new(RumbleAmplitude, Seconds) { always = true };
}
