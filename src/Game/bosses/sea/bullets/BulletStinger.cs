/*
 * Takes a barb through slide, rest and shot, using the moveDirection and targetPos that its
 * shooter must set beforehand. Start turns it to its heading and slides it to the mark, Loop
 * speeds it up for at most 12 blocks with the hitbox on, and Erase fades the trail before the
 * kill.
 */
namespace app.bullet;

/// <summary>A barb that slides to its mark, rests, and then shoots across the room.</summary>
public class BulletStinger : Bullet
{
    public enum BAState
    {
        Start,
        Loop,
        Erase,
    }

    private const float ApproachFrames = 60;
    /// <summary>
    /// The state's wait runs beside the slide, so it is 60 + 20 = 80 frames in all.
    /// </summary>
    private const float RestFrames = 20;
    private const int Hitbox = 5;

    public int index { get; set; }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BAState>();
        createState(BAState.Start)
            .addSetupEvent(() => node.rotation = moveDirection)
            .add(new LerpPosition(ApproachFrames))
            .wait(ApproachFrames + RestFrames)
            .then(BAState.Loop);
        createState(BAState.Loop)
            .add(new MoveAcceleration(accel: 0.1f, maxSpeed: 10, maxDistance: 12.block()))
            .keepCollider(Hitbox)
            .then(BAState.Erase);
        createState(BAState.Erase).fadeTrail().addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Start, true);
    }
}
