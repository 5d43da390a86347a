/*
 * Decides what the boss does next. setupThink fills weighted tables once, by think level and by
 * distance, and setupWait picks the level and the delay each time he comes to rest. In Wait and in
 * Run, think may start an attack; if it does not, updateWait sends him running after a distant
 * player, and the end of the run brings him back through gotoWait.
 */
namespace app;

public sealed partial class EnemyIce
{
    /// <summary>The attacks of one group share a cooldown.</summary>
    private static class Group
    {
        public const int Punch = 0;
        public const int Tackles = 1;
        public const int Slam = 2;
        public const int Throw = 3;
        public const int Barriers = 4;
    }

    private const float Cooldown = 300;
    private const float EnragedDelay = 45;

    /// <summary>In blocks beyond his chase range, so that he does not set off again at the hero's first step.</summary>
    private const float ChaseSlack = 0.5f;

    private void setupThink()
    {
        var punch = choice(EIState.AttackAStart).timer(Group.Punch, Cooldown);
        var oneTackle = choice(EIState.AttackBCombo_1).timer(Group.Tackles, Cooldown);
        // The longer the combo, the longer the shared rest: 300, 450 and 600 for one, two and
        // three tackles.
        var twoTackles = choice(EIState.AttackBCombo_2).timer(Group.Tackles, 1.5f * Cooldown);
        var threeTackles = choice(EIState.AttackBCombo_3).timer(Group.Tackles, 2 * Cooldown);
        var slam = choice(EIState.AttackCStart).timer(Group.Slam, Cooldown);
        var ball = choice(EIState.AttackDStart).timer(Group.Throw, Cooldown);
        var firstRow = choice(EIState.AttackE_0).timer(Group.Barriers, Cooldown);
        var secondRow = choice(EIState.AttackE_1).timer(Group.Barriers, Cooldown);
        // A weight of 0 takes the slam out of the draw on the hardest setting. The far tables do
        // not list it at all.
        float slamWeight = isVeryHard ? 0 : 10;

        addFarPool(0).add(punch, 10).add(oneTackle, 10);
        addPool(0).add(punch, 10).add(oneTackle, 10).add(slam, slamWeight);
        addFarPool(1).add(punch, 5).add(twoTackles, 10).add(ball, 10);
        addPool(1).add(punch, 5).add(twoTackles, 10).add(slam, slamWeight).add(ball, 10);
        addFarPool(EnragedLevel).add(punch, 10).add(threeTackles, 10).add(ball, 10).add(firstRow, 5).add(secondRow, 5);
        addPool(EnragedLevel)
            .add(punch, 10)
            .add(threeTackles, 10)
            .add(slam, slamWeight)
            .add(ball, 10)
            .add(firstRow, 5)
            .add(secondRow, 5);
    }

    private void setupWait()
    {
        thinkTable.level = getThinkLevel();
        float delay = thinkTable.level == EnragedLevel ? EnragedDelay : LongDelay;
        thinkTable.setThinkTimer(isVeryHard ? 0 : delay);
    }

    private bool think() => faceAndDecide();

    private void updateWait()
    {
        // The run is tried after think has declined, or it would replace the attack just chosen.
        // With a ChaseRange of 3, he sets off beyond 3.5 blocks, while the run is given 3 as its
        // range.
        if (!think() && getPlayerDistance() > (param.ChaseRange + ChaseSlack).block())
            setState(EIState.Run);
    }

    private void updateRun()
    {
        // Refreshed on entry and at each think, so the run follows a moving player.
        targetPos = playerPosition;
        think();
    }

    private void gotoWait() => setState(EIState.Wait);
}
