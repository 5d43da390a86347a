/*
 * Moves the bullet in two phases that overlap: a fall with bounces until boundCount landings, and
 * a sideways roll that starts at the first landing and slows to nothing over duration. The roll's
 * timer alone ends the step, so boundCount must be at least 1.
 */
namespace app.bullet.action;

/// <summary>Falls to the height <see cref="targetY"/>, bounces, and rolls a little to one side.</summary>
public class Drop : BulletActionOld
{
    private const float MostDrift = 1.6f;
    private const float RollPerUnit = -0.1f;

    private float speedY;
    private float randomSpeedX;
    private float timer;
    private float startY;
    private int count;

    public float targetY { get; set; } = (-5).block();
    public float gravity { get; set; } = 0.01f.block();
    public float boundRate { get; set; } = 0.2f;
    public int boundCount { get; set; } = 3;

    /// <summary>Frames from the first landing to the step's end.</summary>
    public float duration { get; set; } = 60;
    public float shadowOffsetY { get; set; } = -GameDef.BlockSizeHF;

    public override void start()
    {
        speedY = timer = count = 0;
        startY = owner.position.y;
        randomSpeedX = GlobalRandom.range(-MostDrift, MostDrift);
        if (owner.shadow != null)
            owner.shadow.setSize(0);
    }

    public override Result update()
    {
        float x = owner.position.x;
        // After the last landing the height stays at targetY and only the roll goes on.
        float y = count < boundCount ? fall(owner.position.y) : owner.position.y;
        if (count > 0)
        {
            timer += deltaTime;
            if (timer >= duration)
                return Result.Finish;
            // The factor falls from 1 towards 0: halfway through duration the bullet drifts at
            // half speed.
            float drift = (1 - timer / duration) * randomSpeedX * deltaTime;
            owner.rotationZ += drift * RollPerUnit;
            x += drift;
        }
        owner.position = new Vec2(x, y);
        if (owner.shadow != null)
        {
            // The shadow grows from 0 at the starting height to 1 at targetY; halfway down it is
            // 0.5.
            owner.shadow.setSize(float.Clamp((y - startY) / (targetY - startY), 0, 1));
            owner.shadow.node.position = new Vec2(x, targetY + shadowOffsetY);
        }
        return Result.Continue;
    }

    private float fall(float y)
    {
        speedY -= gravity * deltaTime;
        y += speedY * deltaTime;
        if (y >= targetY)
            return y;
        // Turns the speed upward and keeps a fifth of it by default: landing at -10 leaves at 2.
        speedY *= -boundRate;
        count++;
        return targetY;
    }
}
