namespace app.bullet.action;

/// <summary>A straight flight that starts a little off its aim and bends to one side.</summary>
public class Curve : Straight
{
    private const float Scatter = 0.25f;
    private const float LeastBend = 0.01f;

    private float addZ;

    public override void start()
    {
        base.start();
        cachedBullet.rotationZ += AppRandom.range(AppRandom.freeRandom, -Scatter, Scatter);
        float bend = AppRandom.range(AppRandom.freeRandom, -LeastBend, LeastBend);
        addZ = bend < 0 ? bend - LeastBend : bend + LeastBend;
    }

    public override void update()
    {
        base.update();
        cachedBullet.rotationZ += addZ * deltaTime;
    }
}
