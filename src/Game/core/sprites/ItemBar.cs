namespace app;

/// <summary>A bar that fills from 0 to 1.</summary>
public sealed class ItemBar : Component
{
    public SpriteRenderer Sprite = null!;

    public float rate
    {
        set => Sprite.node.localScale = new Vec2(value, 1);
    }
}
