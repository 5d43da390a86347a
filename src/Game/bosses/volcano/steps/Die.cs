/*
 * Spawns the effect over the part at once and keeps the sprite visible for 30 more frames before
 * hiding it and finishing.
 */
namespace app.dragon.action;

/// <summary>Bursts one of the dragon's parts.</summary>
public sealed class Die(SpriteRenderer targetSprite, Node effect) : Action
{
    private const float BurstFrames = 30;

    private float timer;

    public override void start()
    {
        base.start();
        effect.instantiate(targetSprite.node.position, GameManager.temp);
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer < BurstFrames)
            return;
        targetSprite.enabled = false;
        isFinished = true;
    }
}
