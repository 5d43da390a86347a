/*
 * Swells the sprite from normal size to the target scale and back along half a sine wave, then
 * sets the scale to one when the step ends.
 */
namespace app.ball.action;

/// <summary>Squashes or stretches the drawn body, and lets it spring back.</summary>
public class Scale(float duration, Vec2 targetScale) : Action
{
    public Vec2 targetScale { get; set; } = targetScale;
    public Vec2 startScale { get; set; }
    public float duration { get; set; } = duration;
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        startScale = Vec2.one;
    }

    public override void update()
    {
        timer = (timer + deltaTime).min(duration);
        isFinished |= timer >= duration;
        // Half way through, sin(π/2) = 1 gives the full target scale; the clamp removes rounding
        // just below 0 at the end.
        float swell = float.Clamp(MathF.Sin(MathF.PI * timer / duration), 0, 1);
        cachedBall.SpriteTransform.localScale = Vec2.lerp(startScale, targetScale, swell);
    }

    public override void end() => cachedBall.SpriteTransform.localScale = Vec2.one;
}
