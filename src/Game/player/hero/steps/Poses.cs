namespace app.player.action;

/// <summary>Stands, facing as before. Never finishes.</summary>
public class Wait : CharacterAction
{
    public override void start()
    {
        base.start();
        cachedAnimator.play(Facing.wait(cachedGameModel.getDirection8()));
    }
}

/// <summary>Shows the run of the current facing. Never finishes.</summary>
public class Run : CharacterAction
{
    public override void update() => cachedAnimator.play(Facing.run(cachedGameModel.getDirection8()));
}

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
