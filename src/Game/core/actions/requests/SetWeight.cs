namespace app.gamemodel.action;

/// <summary>Holds the actor's push-apart weight throughout the state.</summary>
public class SetWeight : Action
{
    public SetWeight(float w)
    {
        weight = w;
        always = true;
    }

    public float weight { get; set; }

    public override void update()
    {
        cachedGameModel.setWeight(weight);
        isFinished = true;
    }
}
