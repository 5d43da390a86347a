namespace app.gamemodel.action;

/// <summary>Plays an entry of the shared sound table.</summary>
public class RequestCommonSE(int table, int id) : CommonSoundAction
{
    public RequestCommonSE(SharedSound sound)
        : this(sound.table, sound.id) { }

    public int table { get; set; } = table;
    public int id { get; set; } = id;

    protected override void act() => SEManager.RequestSE(table, id);
}
