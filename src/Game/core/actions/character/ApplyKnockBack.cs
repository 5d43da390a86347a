/*
 * Spreads the knock-back vector read at start evenly over Time and adds a hop simulated on a
 * height of its own; the character is given only each frame's difference.
 */
namespace app.character.action;

/// <summary>Throws the character back along its knock-back vector in a few ever lower hops.</summary>
public class ApplyKnockBack : Action
{
    public const float Time = 45;
    public const float VelY = 4;
    private const float Gravity = -0.5f;
    private const float Bounce = 0.8f;

    private Vec2 vec;
    private float timer;
    private float velY;
    private float currentY;
    private int count;

    public override void start()
    {
        base.start();
        vec = cachedCharacter.knockBackVec;
        timer = currentY = count = 0;
        velY = VelY;
    }

    public override void update()
    {
        cachedCharacter.setWeight(WeightTable.NoPush);

        float before = timer;
        // Capped at Time, so that the shares of the vector add up to one; with a deltaTime of 1
        // each is 1/45.
        timer = (timer + deltaTime).min(Time);
        isFinished |= timer >= Time;
        cachedCharacter.move(vec * ((timer - before) / Time) + Vec2.up * hop());
    }

    /// <summary>This frame's rise or fall.</summary>
    private float hop()
    {
        float before = currentY;
        currentY += velY * deltaTime;
        velY += Gravity * deltaTime;
        if (currentY < 0)
        {
            currentY = 0;
            // The count rises first, so the launches after the opening 4 are 4 * 0.8 = 3.2, then
            // 2.56.
            velY = VelY * Bounce.pow(++count);
        }
        return currentY - before;
    }
}
