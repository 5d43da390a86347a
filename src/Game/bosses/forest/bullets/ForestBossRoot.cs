/*
 * Plays one stab and then kills the root, all within a single state whose sequence is built once
 * in onCreate. Steps marked isParallel run beside the step before them, so the shake, sound,
 * animation and warning share the first 50 frames, and the hit comes with the attack animation
 * after them.
 */
namespace app.bullet;

/// <summary>A root that stirs the ground, stabs up through it and sinks again.</summary>
public class ForestBossRoot : Bullet
{
    public enum State
    {
        Loop,
    }

    private const float WarningFrames = 50;
    private const float StandFrames = 10;
    private const int Strike = 1;

    private static readonly int ACT_Wait = Animator.hash("RootAttackWait");
    private static readonly int ACT_Attack = Animator.hash("RootAttack");
    private static readonly int ACT_Return = Animator.hash("RootAttackReturn");

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        var stab = new Sequence()
            .add(Shake.step())
            .add(new RequestCommonSEOld(SEManager.SEType.Appear00), isParallel: true)
            .add(new PlayAnimation(ACT_Wait), isParallel: true)
            .add(new action.RequestWarning(), isParallel: true)
            .wait(WarningFrames, isParallel: true)
            .add(new PlayAnimation(ACT_Attack))
            .add(new RequestCollision(Strike), isParallel: true)
            .wait(StandFrames)
            .add(new PlayAnimation(ACT_Return));
        createState(State.Loop).addSetupEvent(() => targetPos = position).add(stab).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        // Loop is the sole state, so a root that is used again is already in it and has to enter
        // it anew to stab again.
        setState(State.Loop, true);
    }
}
