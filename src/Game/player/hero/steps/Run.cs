namespace app.player.action;

/// <summary>Shows the run of the current facing. Never finishes.</summary>
public class Run : CharacterAction
{
    public override void update() => cachedAnimator.play(Facing.run(cachedGameModel.getDirection8()));
}
