/*
 * Counts indexX up to divX, dropping a meteor each time the timer fills and finishing with the
 * last. Both counts must be at least 2, as each lerp divides by the count minus one.
 */
namespace app.dragon.action;

/// <summary>Rains <c>divX</c> small meteors across the arena, one each <c>duration</c> frames, in <c>divY</c> rows by turns.</summary>
public sealed class AttackMeteor(int divX, int divY, float duration, bool inverse) : Action
{
    public const float StartX = 180;
    public const float EndX = -180;
    public const float StartY = -20;
    public const float EndY = -100;

    private float timer;
    private int indexX;

    private int indexY => indexX % divY;

    public override void start()
    {
        base.start();
        timer = 0;
        indexX = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer < duration)
            return;
        timer -= duration;

        // With divX 7 and divY 3, the drops go to (180, -20), (120, -60), (60, -100), (0, -20) and
        // so on.
        float x = Maths.lerp(StartX, EndX, (float)indexX / (divX - 1));
        float y = Maths.lerp(StartY, EndY, (float)indexY / (divY - 1));
        dropMeteor(cachedDragon.meteorSmallPool, new Vec2(inverse ? -x : x, y));
        isFinished = ++indexX >= divX;
    }
}
