namespace app;

/// <summary>Spikes that show their tips, shoot up and sink again.</summary>
public class TrapSpike : Trap
{
    public enum TAState
    {
        Wait,
        Damage,
        Attack,
        Return,
    }

    private const int Spikes = 0;

    /// <summary>Its three animations are lying in wait, striking and sinking.</summary>
    public SpriteAnimation Animation = null!;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<TAState>();
        createPhase(TAState.Wait, animation: 0).wait(60).then(TAState.Attack);
        createPhase(TAState.Attack, animation: 1)
            .add(new RequestCollision(Spikes))
            .add(showStrike)
            .wait(60)
            .then(TAState.Return);
        createPhase(TAState.Return, animation: 2).wait(120).then(TAState.Wait);
    }

    private ActorState createPhase(TAState state, int animation) =>
        createState(state)
            .addSetupEvent(() =>
            {
                Animation.setAnimationIndex(animation);
                Animation.play();
            });
}
