namespace app.gamemodel.action;

/// <summary>Changes to one of the scene's music tracks.</summary>
public class RequestBGM(int bgmID) : InstantAction
{
    public int bgmID { get; set; } = bgmID;

    protected override void run() => BgmManager.Instance.play(bgmID);
}
