namespace app.gamemodel.action;

/// <summary>Plays one of the actor's own sounds at an interval that carries on from one entry of the state to the next.</summary>
public class RequestSERepeat : RepeatingAction
{
    public RequestSERepeat(int table, int id, float duration)
    {
        this.table = table;
        this.id = id;
        this.duration = duration;
        always = true;
    }

    public RequestSERepeat(OwnSound sound, float duration)
        : this(sound.table, sound.id, duration) { }

    public int table { get; set; }
    public int id { get; set; }
    public float duration { get; set; }

    protected override float interval => duration;

    protected override void act() => cachedGameModel.requestSE(table, id);
}
