namespace app.manager;

/// <summary>Covers the screen with a colour, or uncovers it. A new fade replaces a running one and drops its handler.</summary>
public sealed class FadeManager : Singleton<FadeManager>
{
    private enum Fade
    {
        None,
        In,
        Out,
    }

    public Image? Panel;

    private Fade running;
    private float timer;
    private float maxTime;
    private System.Action? eventHandler;

    /// <summary>The screen is covered.</summary>
    public bool isFaded { get; private set; }
    public Color fadeColor { get; set; } = Color.black;

    public void fadeIn(float time, System.Action? handler = null) => begin(Fade.In, time, handler);

    public void fadeOut(float time, System.Action? handler, Color col)
    {
        fadeColor = col;
        begin(Fade.Out, time, handler);
    }

    protected override void onFrame()
    {
        if (Panel == null || running == Fade.None)
            return;

        timer = (timer - DeltaTimeController.getDeltaTime()).max(0);
        float remaining = maxTime > 0 ? timer / maxTime : 0;
        Panel.color = fadeColor.withAlpha(running == Fade.In ? remaining : 1 - remaining);
        if (timer > 0)
            return;

        Panel.node.active = isFaded = running == Fade.Out;

        // The handler comes last, so that it can start the next fade.
        var handler = eventHandler;
        running = Fade.None;
        eventHandler = null;
        handler?.Invoke();
    }

    private void begin(Fade fade, float time, System.Action? handler)
    {
        running = fade;
        timer = maxTime = time;
        eventHandler = handler;
        if (Panel == null)
            return;
        Panel.color = fadeColor.withAlpha(fade == Fade.In ? 1 : 0);
        Panel.node.active = true;
    }
}
