namespace app;

/// <summary>A few words over whatever is on the screen, for something the player must know but need not answer.</summary>
public sealed class Notice : Component
{
    public Text Words = null!;
    public float Seconds = 8;

    private float elapsed;

    public void show(string text) => Words.text = text;

    // Whatever it says stays true after a change of scene, which may well come before it has been read.
    protected override void onCreate() => node.outlivesScene = true;

    protected override void onFrame()
    {
        elapsed += Time.delta;
        if (elapsed >= Seconds)
            node.destroy();
    }
}
