using app.bullet;

namespace app;

/// <summary>A slow wave along the ground that breaks as soon as any part of it meets a wall.</summary>
public class BulletShockWave : Bullet
{
    public enum BWState
    {
        Loop,
    }

    private const int Hitbox = 1;

    protected override void onCreate()
    {
        base.onCreate();
        destroyOnAttackHit = true;
        createStateList<BWState>();
        createState(BWState.Loop)
            .add(new bullet.action.Straight { distance = 5.block(), speed = 0.05f.block() })
            .keepCollider(Hitbox)
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BWState.Loop, true);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        var front = cachedCollisionController.getAttackCapsule(Hitbox);
        if (isWall(position) || isWall(front.p0) || isWall(front.p1))
            kill();
    }
}
