namespace app;

/// <summary>Shoots an arrow out of its wall every second and a half.</summary>
public class TrapArrow : Trap
{
    public enum TAState
    {
        Wait,
        Damage,
        Attack,
    }

    /// <summary>Undef and Right keep the heading that the trap was given.</summary>
    public enum Setting
    {
        Undef,
        Left,
        Right,
        Up,
        Down,
    }

    /// <summary>Within its own block: at the usual height an arrow would start in the wall above.</summary>
    private const float MuzzleHeight = 12;

    public TrapArrowParameterResource Parameter = null!;
    public Setting DirectionSetting;

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = MuzzleHeight;
        createStateList<TAState>();
        createState(TAState.Wait).wait(90).then(TAState.Attack);
        createState(TAState.Attack).add(new CreateArrow(0)).add(showStrike).then(TAState.Wait);
        moveDirection = DirectionSetting switch
        {
            Setting.Left => MathF.PI,
            Setting.Up => Math.PIDIV2,
            Setting.Down => -Math.PIDIV2,
            _ => moveDirection,
        };
    }

    protected override void start()
    {
        base.start();
        showFacing(Parameter.Sprites);
        setState(TAState.Wait);
    }
}
