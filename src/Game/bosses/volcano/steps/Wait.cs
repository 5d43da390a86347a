/*
 * Sways between targets at x -120 and 120, one full swing in about 251 frames.
 */
namespace app.dragon.action;

/// <summary>Hovers in a figure of eight, for good.</summary>
public sealed class Wait : Action
{
    private const float Pace = 0.025f;
    private const float Width = 120;
    private const float Height = 15;
    private const float Smoothing = 20;

    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += Pace * deltaTime;
        // Equals -15 sin(2 timer): the height swings twice for each sideways swing, which draws
        // the eight.
        float rise = Height * MathF.Cos(2 * timer + Math.PIDIV2);
        glideTo(new Vec2(Width * MathF.Sin(timer), EnemyDragon.DefaultHeight + rise), Smoothing);
    }
}
