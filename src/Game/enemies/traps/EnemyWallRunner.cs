using app.bullet;

namespace app;

/// <summary>A saw that runs along the walls of its room. It goes by the grid alone: objects that stand there would jam it.</summary>
public class EnemyWallRunner : Trap
{
    private const float SpinDegrees = 30;

    public Node Saw = null!;

    private float rotationZ;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Wait).keepCollider(MainAttack).add(new wallrunner.action.Loop());
    }

    protected override void onFrame()
    {
        base.onFrame();
        rotationZ = (rotationZ + SpinDegrees * deltaTime) % 360;
        Saw.localRotation = rotationZ.rad();
    }
}
