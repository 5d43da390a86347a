namespace app.gamemodel.action;

/// <summary>Hides the actor's sprite, or shows it again.</summary>
public class HideSprite(bool flag = true) : Action
{
    public bool flag { get; set; } = flag;

    public override void update()
    {
        cachedGameModel.cachedSprite.orNone()?.enabled = !flag;
        isFinished = true;
    }
}
