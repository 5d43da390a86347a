namespace app.player.action;

/// <summary>Starts the attack clip of the current facing, without waiting for it.</summary>
public class AttackAnimation : app.player.action.Action
{
    public override void start()
    {
        base.start();
        cachedPlayer.setAttackAnimation();
        isFinished = true;
    }
}
