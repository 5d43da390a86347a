/*
 * Waits until the player is found, then leaves the choice between running up and striking to
 * approachOrStrike. The run chases up to CloseRange, and the strike follows a wind-up of 24
 * frames.
 */
namespace app;

/// <summary>Walks up to the player and swings on the spot.</summary>
public class EnemyAttacker : Enemy
{
    public AttackerParameterResource parameter { get; private set; } = null!;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);
        createStagger(60).play(MultiAnimationHashes.Damage).knockBack();
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, CloseRange));
        createWindUp(24).play(MultiAnimationHashes.AttackWait).standFirm();
        createStrike().play(MultiAnimationHashes.Attack).add(blowAfter(10)).standFirm();
    }

    protected override void onBegin()
    {
        base.onBegin();
        // updateWait reads its ranges from here, so this has to be set before the first think.
        parameter = getParameter<AttackerParameterResource>();
    }

    private void updateWait()
    {
        if (isFind)
            approachOrStrike(parameter.ChaseRange, parameter.AttackTiming);
    }

    private void updateRun() => pursue();
}
