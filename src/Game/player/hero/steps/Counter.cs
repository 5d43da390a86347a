namespace app.player.action;

/// <summary>Holds the dagger's parry up.</summary>
public class Counter : app.player.action.Action
{
    public Counter() => always = true;

    public override void update() => cachedPlayer.counter = true;
}
