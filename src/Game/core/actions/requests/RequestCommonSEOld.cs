namespace app.gamemodel.action;

/// <summary>Plays one of the common sounds.</summary>
public class RequestCommonSEOld(SEManager.SEType t) : CommonSoundAction
{
    public SEManager.SEType type { get; set; } = t;

    protected override void act() => SEManager.RequestSE(type);
}
