/*
 * Runs the side head's visit. setup() puts it out of view on the left and enters Appear; from then
 * on setupAttack is called after the entrance and after each shot, and either loads the next
 * height or starts the exit. finish() wakes the main dragon and puts this head to sleep. Hits are
 * passed to the dragon, so no damage is kept here.
 */
using app.bullet;

namespace app;

/// <summary>The dragon's head as it comes in from the left, spits nine shots and gives way to the main one again.</summary>
public sealed class EnemyDragonHeadSide : Enemy
{
    public enum DHState
    {
        Appear,
        Damage,
        Attack,
        Disappear,
    }

    public static readonly int RoarHStart = Animator.hash("RoarHStart");
    public static readonly int RoarHEnd = Animator.hash("RoarHEnd");

    private const float HiddenX = -400;
    private const float FiringX = -200;
    private const float RecoilX = -220;

    private static readonly Vec2 Mouth = new(20, -20);

    public Bullet FlamePrefab = null!;
    public EnemyDragon Dragon = null!;

    /// <summary>The heights of the shots.</summary>
    private readonly float[] attackPattern = [-20, -30, -10, -40, -50, -20, -30, -60, -90];
    private int index;
    private ObjectPool flamePool = null!;

    public void setup()
    {
        position = new Vec2(HiddenX, 0);
        // Starts the pattern over, as the index is still at its end after an earlier visit.
        index = 0;
        setState(DHState.Appear);
    }

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID)
    {
        // Keeps a hit on this head from killing the dragon, whose own node is inactive during the
        // visit.
        data.addFlag(CollisionContoller.DamageData.DamageFlag.NoDie);
        Dragon.onDamageHit(data, owner, partsID);
    }

    /// <summary>
    /// Empty on purpose: a hit must not pull the head out of its run of shots.
    /// </summary>
    public override void setDamageState() { }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        flamePool = new ObjectPool(FlamePrefab, GameManager.temp);
        createStateList<DHState>();
        createState(DHState.Appear).add(new TweenAction(node.tweenX(FiringX, 80))).addThinkFinishedEvent(setupAttack);
        // The head kicks back 20 units in 4 frames, fires, and returns in 10. The shot therefore
        // starts at x = -220 + 20 = -200, the mouth's offset included.
        createState(DHState.Attack)
            .play(RoarHStart)
            .add(
                new Sequence()
                    .add(new dragon.action.MovePositionY())
                    .add(node.tweenX(RecoilX, 4))
                    .add(createBullet)
                    .add(new RequestSE(EnemyDragon.Voice.Fireball), isParallel: true)
                    .add(node.tweenX(FiringX, 10))
            )
            .addThinkFinishedEvent(setupAttack);
        createState(DHState.Disappear)
            .play(RoarHEnd)
            .add(new TweenAction(node.tweenX(HiddenX, 160)))
            .addThinkFinishedEvent(finish);
    }

    private void setupAttack()
    {
        // After the ninth shot the index equals the length, 9, and the head leaves.
        if (index >= attackPattern.Length)
        {
            setState(DHState.Disappear);
            return;
        }
        // First, as the state's opening step reads it.
        targetPos = new Vec2(0, attackPattern[index++]);
        // The state is usually Attack already when this runs, so the restart has to be forced.
        setState(DHState.Attack, forceOverwrite: true);
    }

    private void createBullet()
    {
        var flame = flamePool.request<Bullet>(GameManager.temp);
        flame.owner = this;
        flame.level = Dragon.level;
        flame.position = position + Mouth;
        flame.aim(0);
    }

    private void finish()
    {
        // The dragon must be active before its setup enters Appear.
        Dragon.node.active = true;
        Dragon.setup();
        node.active = false;
    }
}
