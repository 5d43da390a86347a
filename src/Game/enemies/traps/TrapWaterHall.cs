namespace app;

/// <summary>An outlet whose water carries the player down the lane in front of it, every other second.</summary>
public class TrapWaterHall : Trap
{
    public enum TAState
    {
        Wait,
        Damage,
        Attack,
        Return,
    }

    private const float LaneLength = 6 * GameDef.BlockSizeF;
    private const float LaneHalfWidth = GameDef.BlockSizeF;

    /// <summary>One for each <see cref="GameModel.Direction"/>.</summary>
    public Sprite[] Sprites = [];

    private Vec2 push;

    public bool isInsideRange()
    {
        var way = playerPosition - position;
        return way.dot(push) is >= 0 and <= LaneLength && Vec2.cross(way, push).abs() <= LaneHalfWidth;
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<TAState>();
        createState(TAState.Wait).wait(60).then(TAState.Attack);
        createState(TAState.Attack).addThinkEvent(updateAttack).add(showStrike).wait(60).then(TAState.Wait);
    }

    protected override void start()
    {
        base.start();

        // Rounded, so that the lane's borders are exact.
        var way = Vec2.fromAngle(direction2rad(getDirection()));
        push = new Vec2(way.x.round(), way.y.round());
        showFacing(Sprites);
    }

    private void updateAttack()
    {
        if (!isInsideRange())
            return;
        GameManager.player.addTempStatus(CharacterTempStatus.Push);
        GameManager.player.pushVector = push;
    }
}
