/*
 * Chases the moving point with glideTo, so the dragon trails it and can finish short of endPos.
 */
namespace app.dragon.action;

/// <summary>Follows a point that runs along a line.</summary>
public sealed class MovePosition(Vec2 startPos, Vec2 endPos, float duration) : Action
{
    public const float Range = SetPosition.Range;

    private const float Smoothing = 10;

    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        isFinished = timer >= duration;
        // The last frame does not move him, which also keeps a zero duration from being divided
        // by.
        if (!isFinished)
            glideTo(Vec2.lerp(startPos, endPos, timer / duration), Smoothing);
    }
}
