/*
 * Asks for the next scene as soon as it begins, and until that takes over adds a dot to its label
 * each second.
 */
namespace app;

/// <summary>The scene between any two others.</summary>
public class LoadingManager : Component
{
    private const int DotCycle = 4;

    public Text Text = null!;

    public float timer { get; set; }
    public int count { get; set; }
    public string text => "NowLoading";

    protected override void onBegin()
    {
        if (SystemManager.Instance.nextSceneName is { Length: > 0 } next)
            Scenes.load(next);
    }

    protected override void onFrame()
    {
        timer += Time.delta;
        if (timer < 1)
            return;
        // Taking off one second instead of resetting keeps the fraction, so the dots do not drift.
        timer--;
        // Runs 0, 1, 2, 3 and back to 0, so the label shows three dots at most.
        count = (count + 1) % DotCycle;
        Text.text = text + new string('.', count);
    }
}
