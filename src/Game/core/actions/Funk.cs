namespace app.gamemodel.action;

/// <summary>Is finished whenever its condition is true.</summary>
public class Funk(Func<bool> awaiter) : Action
{
    public Func<bool> awaiter { get; set; } = awaiter;

    public override void update() => isFinished = awaiter();
}
