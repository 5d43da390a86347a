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
