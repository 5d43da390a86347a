namespace app;

/// <summary>The way to the next floor, shut until the key is held; or the always open way out of a stage.</summary>
public sealed class Exit : StageObject
{
    private const int OpenLook = 1;

    public SpriteAnimation Sprite = null!;
    public bool AreaEnd;
    public Node Lighting = null!;

    private bool isFirst;

    public override float maxTime => 150;
    public override float range => NearRange;
    public override bool isActive => AreaEnd || game.hasExitKey;
    public override string text => caption(NextFloorRow);

    public override void onInteract()
    {
        if (AreaEnd)
        {
            game.isCleared = true;
            return;
        }
        game.requestExit = true;
        SEManager.RequestSE(SEManager.SEType.Warp);
    }

    protected override void onFrame()
    {
        if (isFirst || !isActive)
            return;
        isFirst = true;
        Sprite.setAnimationIndex(OpenLook);
        Lighting.active = true;
    }
}
