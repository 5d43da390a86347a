namespace app;

/// <summary>Developer switches for comparing the title's two kinds of water.</summary>
public sealed class TitleDebug : Component
{
    public Camera Camera = null!;
    public Node WaterA = null!;
    public Node WaterB = null!;

    public void testA() => choose(isWaterA: false);

    public void testB() => choose(isWaterA: true);

    private void choose(bool isWaterA)
    {
        WaterA.active = Camera.clears = isWaterA;
        WaterB.active = !isWaterA;
    }
}
