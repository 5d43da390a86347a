/*
 * Moves the sprite's local y along a sine curve from wherever it stands when the step starts to
 * the given height, and leaves x as it was.
 */
namespace app.ball.action;

/// <summary>Raises or lowers the drawn body to a height above its shadow.</summary>
public class LerpPosition(float duration, float height) : Action
{
    public float duration { get; set; } = duration;
    public float timer { get; set; }
    public float height { get; set; } = height;
    public float original { get; set; }
    public Vec2 pos { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
        pos = cachedBall.SpriteTransform.localPosition;
        original = pos.y;
    }

    public override void update()
    {
        timer += deltaTime;
        isFinished |= timer >= duration;
        // Once time is up the exact height is written, so a duration of zero jumps straight there
        // and never divides by zero.
        pos = new Vec2(pos.x, timer >= duration ? height : Math.lerpSin(original, height, timer / duration));
        cachedBall.SpriteTransform.localPosition = pos;
    }
}
