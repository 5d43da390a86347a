/*
 * Drifts until it touches the hero, then turns from a shot into a trap. Start grows it from
 * nothing, and Loop moves it toward one of Positions with its hitbox on, ending in kill if it
 * meets nobody. A hit moves it to Detention, where hold keeps it on the hero for up to 180 frames
 * or until the fifth struggle. timer and detentionCount are cleared in start for each use.
 */
namespace app.bullet;

/// <summary>A bubble that drifts across the room and traps the hero for a while.</summary>
public class BulletBubble : Bullet
{
    public enum State
    {
        Start,
        Loop,
        Finish,
        Detention,
    }

    private const int Struggles = 5;
    private const float GrowFrames = 60;
    private const float DriftFrames = 240;
    private const float HoldFrames = 180;
    private const float Wobble = 0.1f;
    private const float WobbleSpeed = 0.1f;
    private const int Hitbox = 4;

    /// <summary>World points, one of which the bubble drifts toward.</summary>
    public List<Vec2> Positions = [];

    private float timer;
    private int detentionCount;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Start)
            .add(new TweenAction(node.tweenScale(Vec2.one, GrowFrames)))
            .ownSound()
            .then(State.Loop);
        createState(State.Loop)
            .addSetupEvent(() => moveDirection = (Positions.random(AppRandom.freeRandom) - position).angle)
            .add(new MoveStraight(14.block(), DriftFrames))
            .keepCollider(Hitbox)
            .addThinkEvent(wobble)
            .addThinkFinishedEvent(kill);
        createState(State.Detention).wait(HoldFrames).addThinkEvent(hold).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        node.localScale = Vec2.zero;
        timer = detentionCount = 0;
        setState(State.Start, true);
    }

    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        const Character.CharacterTempStatus Held = Character.CharacterTempStatus.Detention;
        if (damage.damageObject is not Player player)
            return;
        // A hero who is held now, or was by the old status, cannot be caught by a second bubble.
        // The hit is cancelled and this bubble drifts on.
        if (player.isTempStatus(Held) || player.isTempStatusOld(Held))
        {
            damage.addFlag(CollisionContoller.DamageData.DamageFlag.NoHit);
            return;
        }
        player.addTempStatus(Held);
        position = player.cog;
        Shake.jolt();
        setState(State.Detention);
    }

    private void wobble()
    {
        // Width and height change by opposite amounts, such as 1.1 by 0.9 at the peak. At 0.1
        // radians a frame one wobble takes about 63 frames.
        float squash = Wobble * MathF.Sin(timer);
        node.localScale = new Vec2(1 + squash, 1 - squash);
        timer += deltaTime * WobbleSpeed;
    }

    private void hold()
    {
        var player = GameManager.player;
        if (player.hasStruggled)
        {
            Shake.jolt();
            if (++detentionCount >= Struggles)
            {
                kill();
                // Leaves before the status is given again, so the bubble that just burst does not
                // hold the hero for another frame.
                return;
            }
        }
        position = player.cog;
        // Renewed on each frame of the hold, as it is a temporary status.
        player.addTempStatus(Character.CharacterTempStatus.Detention);
    }
}
