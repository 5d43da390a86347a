using app.bullet;

namespace app;

/// <summary>A saw that runs along the walls of its room.</summary>
public class EnemyWallRunner : Trap
{
    private const float SpinDegrees = 30;

    public Node Saw = null!;

    private float rotationZ;

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = false;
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
