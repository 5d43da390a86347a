namespace app;

/// <summary>The shadow on the ground below something that jumps or flies.</summary>
public sealed class SpriteShadow : PooledObject
{
    /// <summary>The width of the picture.</summary>
    public const float DefaultSize = 128;

    public SpriteRenderer Sprite = null!;

    public float baseSize { get; private set; } = GameDef.BlockSizeF;

    public override void initialize() => hide(false);

    /// <summary>Scales the shadow to <paramref name="f"/> times its base size.</summary>
    public void setSize(float f) => node.localScale = Vec2.one * (baseSize / DefaultSize * f);

    public void setBaseSize(float f) => baseSize = f;

    public void setDrawPriority(int x) => Sprite.order = x;

    public void hide(bool flag) => Sprite.enabled = !flag;
}
