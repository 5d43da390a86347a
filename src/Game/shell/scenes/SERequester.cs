namespace app;

/// <summary>Plays one of the shared sounds whenever its node is switched on.</summary>
public class SERequester : Component
{
    public int Table;
    public int ID;

    protected override void onActivate()
    {
        if (SEManager.exists)
            SEManager.RequestSE(Table, ID);
    }
}
