namespace app.tentacle.action;

/// <summary>One thrust: the tip shoots out, lies still and is drawn back. It hurts only on the way out.</summary>
public sealed class Attack : Action
{
    private enum Phase
    {
        Thrust,
        Hold,
        PullBack,
    }

    private const int Hitbox = 3;
    private const float HoldFrames = 30;
    private const float FirstLag = 4;
    private const float MostLag = 10;

    private Vec2 original;
    private Vec2 dir;
    private float distance;
    private Phase rno;
    private float timer;

    /// <summary>How far the parts lag behind the tip, in frames: they stiffen on the way out and slacken on the way back.</summary>
    private float timing;

    public float maxLength { get; set; } = 4.5f.block();
    public float speed { get; set; } = 10;

    public override void start()
    {
        base.start();
        original = cachedTentacle.BasePos;
        dir = Vec2.fromAngle(cachedTentacle.moveDirection);
        distance = timer = 0;
        rno = Phase.Thrust;
        timing = FirstLag;
    }

    public override void update()
    {
        switch (rno)
        {
            case Phase.Thrust:
                reachTo(distance + speed * deltaTime);
                timing = (timing - deltaTime).max(0);
                cachedTentacle.requestCollider(Hitbox);
                if (distance >= maxLength)
                    rno = Phase.Hold;
                break;
            case Phase.Hold:
                timer += deltaTime;
                reachTo(distance);
                if (timer >= HoldFrames)
                    rno = Phase.PullBack;
                break;
            case Phase.PullBack:
                reachTo(distance - speed * deltaTime);
                timing = (timing + deltaTime).min(MostLag);
                isFinished = distance <= 0;
                break;
        }
    }

    /// <summary>Puts the head at a point, and spreads the parts evenly from there to the root.</summary>
    public void setPosition(Vec2 tip)
    {
        cachedTentacle.position = tip;
        int loose = cachedTentacle.ChildParts.Length - EnemyTentacle.RootParts;
        var way = cachedTentacle.ChildParts[loose].position - tip;
        for (int i = 0; i < loose; i++)
            cachedTentacle.setPartsPosition(tip + way * (i + 1) / loose, i, timing);
    }

    private void reachTo(float length)
    {
        distance = length.clamp(0, maxLength);
        setPosition(original + dir * distance);
    }
}
