/*
 * Blends by elapsed time over duration and finishes on the update that sets the end colour.
 */
namespace app.bullet.action;

/// <summary>Blends the sprite's colour from <see cref="sc"/> to <see cref="ec"/>.</summary>
public class ColorAnimation : BulletActionOld
{
    private float timer;

    public Color sc { get; set; }
    public Color ec { get; set; }
    public float duration { get; set; } = 60;

    public override void start() => timer = 0;

    public override Result update()
    {
        // Tested before the timer advances, so the last update sets exactly ec, and a duration of
        // 0 finishes without dividing.
        bool done = timer >= duration;
        owner.cachedSprite.color = done ? ec : Color.lerp(sc, ec, timer / duration);
        timer += deltaTime;
        return done ? Result.Finish : Result.Continue;
    }
}
