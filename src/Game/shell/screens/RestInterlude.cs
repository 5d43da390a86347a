namespace app;

/// <summary>A few seconds by the camp fire. Whoever sits them out has earned the reward that was offered.</summary>
public sealed class RestInterlude : Component
{
    private const float FadeSeconds = 0.3f;

    public float Seconds = 5;
    public Image Progress = null!;
    public Image Picture = null!;
    public Sprite[] Frames = [];
    public float FramesPerSecond = 7;

    private float elapsed;

    /// <summary>Told, once, whether the rest ran to its end.</summary>
    public Action<bool>? onEnded { get; set; }

    public void onSkip() => node.destroy();

    protected override void onFrame()
    {
        elapsed += Time.delta;
        Progress.fillAmount = elapsed / Seconds;
        Picture.sprite = Frames[(int)(elapsed * FramesPerSecond) % Frames.Length];
        node.require<CanvasGroup>().alpha = float.Clamp(
            MathF.Min(elapsed, Seconds + FadeSeconds - elapsed) / FadeSeconds,
            0,
            1
        );
        if (elapsed >= Seconds + FadeSeconds)
            node.destroy();
    }

    protected override void onRemove() => onEnded?.Invoke(elapsed >= Seconds);
}
