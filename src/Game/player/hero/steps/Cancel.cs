namespace app.player.action;

/// <summary>The pause after a spell or an art, near whose end the next attack can be buffered.</summary>
public class Cancel(float duration) : app.player.action.Action
{
    private float timer;

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        if (timer > duration - Attack.BufferFrames)
            cachedPlayer.bufferAttack();
        isFinished = timer >= duration;
        timer += deltaTime * cachedPlayer.getAttackSpeed();
    }
}
