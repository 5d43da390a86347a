namespace app.dragon.action;

/// <summary>The dive of a bite, which shatters a fallen meteor that it passes.</summary>
public sealed class Attack(float velocity, float targetY) : Action
{
    public override void update()
    {
        var (x, y) = cachedDragon.position;
        y += velocity * deltaTime;
        isFinished = y <= targetY;
        cachedDragon.position = new Vec2(x, y.max(targetY));

        var rock = GameManager.Instance.bulletEraser;
        if (rock != null && rock.node.position.lengthXYSq(cachedDragon.position) <= (rock.radius + 2.block()).sq())
            rock.broken = true;
    }
}
