/*
 * Moves an alpha up or down each frame, depending on whether the parent button reports its icon
 * enabled, and applies it to the sprite.
 */
namespace app;

/// <summary>Fades a villager's talk icon in while there is something new to say.</summary>
public sealed class TalkIconController : Component
{
    private const float FadePerFrame = 0.02f;

    public SpriteRenderer Sprite = null!;
    public Animator Anime = null!;

    private ButtonInteractable inter = null!;
    private float alpha;

    protected override void onCreate()
    {
        Sprite.enabled = Anime.enabled = false;
        // Needs a ButtonInteractable among the parents, as onFrame uses it unchecked.
        inter = node.getInParents<ButtonInteractable>()!;
    }

    protected override void onFrame()
    {
        float step = FadePerFrame * DeltaTimeController.getDeltaTime();
        // A full fade takes 1 / 0.02 = 50 units of delta time.
        alpha = Maths.clamp01(alpha + (inter.isIconEnabled() ? step : -step));
        Sprite.enabled = Anime.enabled = alpha > 0;
        Sprite.color = Color.white.withAlpha(alpha);
    }
}
