namespace app.player.action;

/// <summary>Shows an art's clip on the overlay: once, or until the step ends.</summary>
public class ArtsAnimation(WeaponData.Category category, int index, bool isLoop) : app.player.action.Action
{
    private readonly int animationHash = Animator.hash($"{category}{index}");
    private bool firstSkip;

    public override void start()
    {
        always = true;
        base.start();
        cachedPlayer.showArtEffect(true);
        cachedPlayer.EffectAnimator.play(animationHash, 0);
        cachedPlayer.EffectSprite.node.rotation = cachedPlayer.moveDirection;
        firstSkip = true;
    }

    public override void update()
    {
        if (!firstSkip && !isLoop && cachedPlayer.EffectAnimator.normalizedTime >= 1)
            end();
        firstSkip = false;
    }

    public override void end() => cachedPlayer.showArtEffect(false);
}
