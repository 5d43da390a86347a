namespace app;

/// <summary>Fits the interface, which is laid out for a fixed width, into the screen's safe area.</summary>
public sealed class CustomCanvasScaler : SafeAreaFitter
{
    /// <summary>Height over width. On a flatter screen the interface shrinks instead of losing more height.</summary>
    private const float Flattest = 0.5f;

    public int ScreenWidth = 512;
    public int ScreenHeight = 288;

    public override void UpdateRect(Area safeArea, int iwidth, int iheight)
    {
        float share = MathF.Min(safeArea.width / iwidth, safeArea.height / iheight);
        if (!float.IsFinite(share))
            return;

        float ratio = safeArea.height / safeArea.width;
        float designedRatio = (float)ScreenHeight / ScreenWidth;
        var size = new Vec2(ScreenWidth, (int)(ratio.max(Flattest) / designedRatio * ScreenHeight));
        node.rect().size = size;
        if (ratio < Flattest)
        {
            node.localScale = Vec2.one * (ratio / Flattest * share);
            node.localPosition =
                size
                * new Vec2(
                    (safeArea.x - (iwidth - safeArea.width) / 2) / iwidth,
                    (safeArea.y - (iheight - safeArea.height) / 2) / iheight
                );
        }
        else
        {
            node.localScale = Vec2.one * share;
            node.localPosition = new Vec2(safeArea.x / size.x, safeArea.y / size.y);
        }
    }
}
