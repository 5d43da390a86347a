namespace app.bullet.action;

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
