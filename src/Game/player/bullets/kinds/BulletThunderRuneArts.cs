/*
 * Shows one bolt that strikes once, then hides and is killed. Each activation takes the next of
 * three pictures through a static index shared by all strokes, and start then enters the only
 * state.
 */
namespace app.bullet;

/// <summary>One stroke of lightning of the thunder rune's art.</summary>
public class BulletThunderRuneArts : Bullet
{
    public enum BAState
    {
        Loop,
    }

    private const int Looks = 3;
    private const int Hitbox = 5;

    // Shared, so that the strokes of one volley all look different.
    private static int index;

    public Pictures Sprites = Pictures.none;

    /// <summary>
    /// Returns the shared index to the first picture whenever the world resets.
    /// </summary>
    static BulletThunderRuneArts() => World.onReset(() => index = 0);

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BAState>();
        // The strike comes after 10 frames with the shake beside it, the picture goes 4 frames
        // later, and 20 more pass before the kill.
        var stroke = new Sequence()
            .wait(10)
            .add(new RequestCollision(Hitbox))
            .add(Shake.step(), isParallel: true)
            .wait(4)
            .add(new HideSprite(true))
            .wait(20);
        createState(BAState.Loop).add(stroke).addThinkFinishedEvent(kill);
    }

    protected override void onActivate()
    {
        // Sprites needs at least three entries, as the index runs 0, 1, 2 and back to 0.
        cachedSprite.sprite = Sprites[index];
        index = (index + 1) % Looks;
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Loop, true);
        rotationZ = 0;
    }
}
