/*
 * Setting index swaps the picture at once, and onBegin applies the current index, 0 by default, so
 * Sprites must hold that entry by then.
 */
namespace app;

/// <summary>Shows one picture of a list.</summary>
public sealed class SpriteSelector : Component
{
    public SpriteRenderer Sprite = null!;
    public Pictures Sprites = Pictures.none;

    public int index
    {
        get;
        set
        {
            field = value;
            Sprite.sprite = Sprites[value];
        }
    }

    public bool isVisible
    {
        get => Sprite.enabled;
        set => Sprite.enabled = value;
    }

    protected override void onBegin() => Sprite.sprite = Sprites[index];
}
