namespace app.player.action;

/// <summary>Asks for a trail of after-images while its state runs.</summary>
public class AfterImage : app.player.action.Action
{
    private readonly float timing;
    private readonly float fade;

    public AfterImage(float timing = 4, float fade = 10)
    {
        this.timing = timing;
        this.fade = fade;
        always = true;
    }

    public override void start()
    {
        base.start();
        cachedPlayer.cachedAfterImage.Timing = timing;
        cachedPlayer.cachedAfterImage.Fade = fade;
        cachedPlayer.reqAfterImage = true;
    }

    public override void end() => cachedPlayer.reqAfterImage = false;
}
