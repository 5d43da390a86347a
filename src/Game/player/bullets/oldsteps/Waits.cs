/*
 * Holds three steps that keep a bullet's list waiting: for a time, for a colour blend or for a
 * frame animation. Each sets itself up in start, which must run before update, and returns
 * Continue until its condition is met.
 */
namespace app.bullet.action;

/// <summary>Waits for <see cref="maxTime"/> frames.</summary>
public class Timer : BulletActionOld
{
    private float timer;

    public float maxTime { get; set; }

    public override void start() => timer = maxTime;

    public override Result update()
    {
        // Subtracted before the test, so a maxTime of 0 finishes on the first update.
        timer -= deltaTime;
        return timer <= 0 ? Result.Finish : Result.Continue;
    }
}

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
        // Judged on the time before this frame is added, so ec itself is drawn once before the
        // step finishes.
        bool done = timer >= duration;
        owner.cachedSprite.color = done ? ec : Color.lerp(sc, ec, timer / duration);
        timer += deltaTime;
        return done ? Result.Finish : Result.Continue;
    }
}

/// <summary>Plays the bullet's frame animation to its end.</summary>
public class RequestAnimation : BulletActionOld
{
    private SpriteAnimation animation = null!;

    public override void start()
    {
        // Fetched at each start; the bullet's node must carry a SpriteAnimation.
        animation = owner.node.require<SpriteAnimation>();
        animation.play();
    }

    public override Result update() => animation.isPlay ? Result.Continue : Result.Finish;
}
