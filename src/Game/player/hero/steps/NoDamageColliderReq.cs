namespace app.player.action;

/// <summary>Leaves the hero's hurt circle out for one frame.</summary>
public class NoDamageColliderReq : app.player.action.Action
{
    public override void update()
    {
        cachedPlayer.isNoDamageColliderReq = true;
        isFinished = true;
    }
}
