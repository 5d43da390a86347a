namespace app.enemy.queen.action;

/// <summary>A number of aimed shots, each after a move and a pause. All such steps keep time with each other.</summary>
public abstract class AimedShots(int count) : Action
{
    private Phase rno;

    protected int index { get; private set; }

    public override void start()
    {
        base.start();
        (index, rno, timer) = (0, Phase.Fly, 1);
    }

    public sealed override void update()
    {
        switch (rno)
        {
            case Phase.Fly when move():
                rno = Phase.Hang;
                break;
            case Phase.Hang when spend(IdleTime):
                fire();
                rno = Phase.Fly;
                isFinished = ++index >= count;
                break;
        }
    }

    /// <summary>True once the shooter is in place.</summary>
    protected abstract bool move();

    protected abstract void fire();
}
