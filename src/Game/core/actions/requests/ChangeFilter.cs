namespace app.gamemodel.action;

/// <summary>Blends the screen filter to a colour profile and waits for the blend.</summary>
public class ChangeFilter(int index, float timer) : Action
{
    public int index { get; set; } = index;
    public float timer { get; set; } = timer;

    private static Filter filter => GameManager.gameCamera.Filter!;

    public override void start()
    {
        base.start();
        filter.changeColor(index, timer);
    }

    public override void update() => isFinished |= !filter.isLerping;
}
