/*
 * Holds the dragon's attack steps, which either move him or shoot through the inherited release
 * and dropMeteor helpers. Attack and AttackMeteor run until a height or a count is reached,
 * AttackMeteorL is done as soon as it starts, and AttackFlame goes on for as long as its state
 * lasts. The shooting steps take their pools from cachedDragon, which base.start() fills in, so an
 * override of start has to call it first.
 */
namespace app.dragon.action;

/// <summary>The dive of a bite, which shatters a fallen meteor that it passes.</summary>
public sealed class Attack(float velocity, float targetY) : Action
{
    public override void update()
    {
        var (x, y) = cachedDragon.position;
        y += velocity * deltaTime;
        // The dive needs a negative velocity. This test uses the raw height, and the clamp below
        // then stops him exactly on targetY.
        isFinished = y <= targetY;
        cachedDragon.position = new Vec2(x, y.max(targetY));

        var rock = GameManager.Instance.bulletEraser;
        // Compares squares, which spares a root; the reach is the rock's radius plus two blocks.
        if (rock != null && rock.node.position.lengthXYSq(cachedDragon.position) <= (rock.radius + 2.block()).sq())
            rock.broken = true;
    }
}

/// <summary>Breathes flames straight down throughout the state. The rhythm of its pauses carries over to the next run.</summary>
public sealed class AttackFlame : Action
{
    private const float BurstFrames = 60;
    private const float PauseFrames = 26;
    private const float FlameInterval = 8;
    private const int IndexCount = 5;

    private static readonly Vec2 Mouth = new(0, -40);

    private float ftime;
    private float idleTimer;
    private bool isIdle;

    public AttackFlame() => always = true;

    /// <summary>Leaves out the pauses.</summary>
    public bool noIdle { get; init; }
    public int index { get; private set; }

    public override void start()
    {
        base.start();
        ftime = 0;
        index = 0;
        isIdle = false;
    }

    public override void update()
    {
        // Read before the flip, so the frame that ends a pause stays silent and the one that ends
        // a burst may still fire.
        bool wasIdle = isIdle;
        if (!noIdle)
            keepRhythm();
        if (wasIdle)
            return;

        ftime -= deltaTime;
        if (ftime > 0)
            return;
        // Adding instead of resetting keeps the overshoot: from -1, the next flame is due in 7
        // frames.
        ftime += FlameInterval;
        release(cachedDragon.flamePool, cachedDragon.position + Mouth).aim(-Math.PIDIV2);
        index = (index + 1) % IndexCount;
    }

    private void keepRhythm()
    {
        float length = isIdle ? PauseFrames : BurstFrames;
        idleTimer += deltaTime;
        if (idleTimer < length)
            return;
        idleTimer -= length;
        isIdle = !isIdle;
    }
}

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
        // Carries the overshoot into the next wait, so uneven frames do not slow the rain; one
        // update drops one meteor at most.
        timer -= duration;

        float x = Maths.lerp(StartX, EndX, (float)indexX / (divX - 1));
        float y = Maths.lerp(StartY, EndY, (float)indexY / (divY - 1));
        // Mirroring x reverses the sweep and leaves the order of the rows as it is.
        dropMeteor(cachedDragon.meteorSmallPool, new Vec2(inverse ? -x : x, y));
        isFinished = ++indexX >= divX;
    }
}

/// <summary>Drops the large meteor.</summary>
public sealed class AttackMeteorL(Vec2 targetPos) : Action
{
    public override void start()
    {
        base.start();
        cachedDragon.meteorCreated = dropMeteor(cachedDragon.meteorPool, targetPos).node;
        isFinished = true;
    }
}
