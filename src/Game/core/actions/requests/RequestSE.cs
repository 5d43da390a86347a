namespace app.gamemodel.action;

/// <summary>Plays one of the actor's own sounds: once or, with a <c>repeatTimer</c> of 0 or more, throughout the state.</summary>
public class RequestSE(int t, int i, float repeatTimer = -1) : RepeatingAction
{
    public RequestSE(OwnSound sound, float repeatTimer = -1)
        : this(sound.table, sound.id, repeatTimer) { }

    public int table { get; set; } = t;
    public int id { get; set; } = i;
    public float repeatTimer { get; set; } = repeatTimer;

    protected override float interval => repeatTimer;

    public override void start()
    {
        base.start();
        always |= repeatTimer >= 0;
        timer = 0;
    }

    protected override void act() => cachedGameModel.requestSE(table, id);
}
