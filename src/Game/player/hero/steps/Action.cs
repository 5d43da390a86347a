namespace app.player.action;

/// <summary>A step of one of the hero's states.</summary>
public class Action : CharacterAction
{
    public Player cachedPlayer { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedPlayer = (cachedGameModel as Player)!;
    }
}
