namespace app;

/// <summary>Tints a sheet of water with the colours of the floor's profile.</summary>
public sealed class WaterShaderController : Component
{
    public Water Sprite = null!;

    protected override void onBegin()
    {
        if (GameManager.Instance.orNone() is { } game)
            this.watch(() => game.colorIndex, _ => apply(game.stageColor));
    }

    private void apply(StageColor.ColorProfile? colors)
    {
        enabled = colors is { UseAdditionalColor: true };
        if (enabled)
            (Sprite.waterColor, Sprite.highLight) = (colors!.AdditionalColorA, colors.AdditionalColorB);
    }
}
