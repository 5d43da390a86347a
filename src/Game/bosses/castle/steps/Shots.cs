namespace app.enemy.queen.action;

/// <summary>Lays five delayed blasts along a line, one after another.</summary>
public sealed class DelayExplosition(Vec2 p0, Vec2 p1) : Action
{
    private const int DIV = 4;
    private const float DELAY = 10;

    private int count;

    public override void start()
    {
        base.start();
        count = 0;
    }

    public override void update()
    {
        timer -= deltaTime;
        if (timer > 0)
            return;
        timer += DELAY;
        cachedQueen.createExplosion(p0 + (p1 - p0) / DIV * count);
        isFinished = ++count > DIV;
    }
}

/// <summary>Fires turning rings of bullets from a blade for as long as its group runs.</summary>
public sealed class CreateBullet(EnemyShuriken shuriken, float timing, float offsetSpeed) : Action
{
    private float offset;

    public override void start()
    {
        always = true;
        base.start();
        offset = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        offset += offsetSpeed * deltaTime;
        if (timer < timing)
            return;
        cachedQueen.createBulletCore(offset, shuriken.position);
        SEManager.RequestSE(Sfx.Shot);
        timer -= timing;
    }
}

/// <summary>A number of aimed shots, each after a move and a pause. All such steps keep time with each other.</summary>
public abstract class AimedShots(int count) : Action
{
    private Phase rno;

    protected int index { get; private set; }

    public override void start()
    {
        base.start();
        (index, rno, timer) = (0, Phase.Fly, 1);
    }

    public sealed override void update()
    {
        switch (rno)
        {
            case Phase.Fly when move():
                rno = Phase.Hang;
                break;
            case Phase.Hang when spend(IdleTime):
                fire();
                rno = Phase.Fly;
                isFinished = ++index >= count;
                break;
        }
    }

    /// <summary>True once the shooter is in place.</summary>
    protected abstract bool move();

    protected abstract void fire();
}

/// <summary>The Queen's own shots.</summary>
public sealed class CreateHomingBulletHead(int count) : AimedShots(count)
{
    protected override bool move() => spend(LerpTime);

    protected override void fire() => cachedQueen.createSingleBullet();
}

/// <summary>A blade's shots, one from each point.</summary>
public sealed class CreateHomingBullet(Vec2[] positions, EnemyShuriken shuriken) : AimedShots(positions.Length)
{
    private Vec2 oldPosition;

    public override void start()
    {
        base.start();
        oldPosition = shuriken.position;
    }

    protected override bool move() => fly(shuriken, oldPosition, positions[index], LerpTime);

    protected override void fire()
    {
        oldPosition = positions[index];
        cachedQueen.requestHomingBullet(oldPosition, (shuriken.playerPosition - oldPosition).radZ());
        SEManager.RequestSE(Sfx.Shot);
    }
}
