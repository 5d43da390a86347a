namespace app.bullet.action;

/// <summary>A step of a bullet's state, with a typed reference to its bullet.</summary>
public class BulletAction : gamemodel.action.Action
{
    public Bullet cachedBullet { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedBullet = (cachedGameModel as Bullet)!;
    }
}

/// <summary>Removes the bullet; ends a scripted flight.</summary>
public class Kill : BulletAction
{
    public override void update()
    {
        cachedBullet.kill();
        isFinished = true;
    }
}

/// <summary>Aims once at the hero.</summary>
public class HomingRotation : BulletAction
{
    public override void update()
    {
        cachedBullet.aim((GameManager.player.position - cachedBullet.position).angle);
        isFinished = true;
    }
}

/// <summary>Spins the drawn bullet for as long as its state runs.</summary>
public class RotateAngleZ : BulletAction
{
    private readonly float speed;

    public RotateAngleZ(float speed)
    {
        this.speed = speed;
        always = true;
    }

    public override void update() => cachedBullet.rotationZ += speed * deltaTime;
}

/// <summary>Marks the bullet's target point until the step's state or group ends.</summary>
public class RequestWarning : BulletAction
{
    public override void start()
    {
        base.start();
        cachedBullet.requestWarning(cachedBullet.targetPos);
        isFinished = true;
    }

    public override void end() => cachedBullet.releaseWarning();
}

/// <summary>A step without behaviour of its own.</summary>
public class Tween : BulletAction;
