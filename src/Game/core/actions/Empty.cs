namespace app.gamemodel.action;

/// <summary>A placeholder that ends its group at once.</summary>
public sealed class Empty : InstantAction
{
    public static readonly Empty EmptyI = new();

    protected override void run() { }
}
