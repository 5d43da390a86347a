/*
 * Flies an arc in Loop, then slides in a straight line with its collider live, and ends in Finish,
 * either at the end of the slide or when checkTerrain finds a wall.
 */
namespace app.bullet;

/// <summary>A lobbed block of ice that slides on after landing and shatters on a wall.</summary>
public class BulletIceBlock : Bullet
{
    public enum State
    {
        Loop,
        Slide,
        Finish,
    }

    private const float Time = 45;
    private const float SlideFrames = 100;
    private const float ShatterFrames = 30;
    private const int Hitbox = 1;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Loop).add(new action.Parabola { maxTime = Time, maxHeight = 2.block() }).then(State.Slide);
        // Only this state keeps the hitbox live, so the block passes harmlessly overhead in
        // flight. Ten blocks in 100 frames is a block every ten frames.
        createState(State.Slide)
            .add(new MoveStraight(10.block(), SlideFrames))
            .keepCollider(Hitbox)
            .addThinkEvent(checkTerrain)
            .then(State.Finish);
        createState(State.Finish)
            .wait(ShatterFrames)
            .add(new RequestCommonSE(Sfx.Rustle))
            .add(new RequestEffect(BulletStates.MainEffect))
            .add(new HideSprite(true))
            .addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(State.Loop, true);
    }

    private void checkTerrain()
    {
        var generator = GameManager.Instance.stagegenerator;
        if (generator == null)
            return;
        var grid = generator.getAster(position);
        // A place without a grid counts as a wall too, so the block shatters there. Without a
        // generator the check is skipped and the slide runs its full length.
        if (grid == null || grid.getColliderType(position) == ColliderType.Grid)
            setState(State.Finish);
    }
}
