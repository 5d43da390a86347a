/*
 * Decides what the boss does next. setupThink builds chains of states and puts them in near and
 * far pools for two levels. Each entry into Wait sets the level and the delay through setupWait,
 * and updateWait asks for a decision once the player is found. States that end in think let
 * thinkTable pick what follows.
 */
namespace app;

public sealed partial class EnemyAttackerKing
{
    /// <summary>No two attacks of one group follow each other.</summary>
    private static class Group
    {
        public const int Blows = 0;
        public const int Whirls = 1;
        public const int Throws = 2;
    }

    private const float BreatherFrames = 120;

    /// <summary>Makes each state the follow-up of the one before, and ends the line in Wait.</summary>
    private static think.State chain(float? pause, EAKState first, params EAKState[] rest)
    {
        // The head is returned because a pool must enter the chain at its first state, while the
        // pause belongs to the Wait at its end.
        var head = choice(first);
        var wait = rest.Aggregate(head, (last, state) => last.sequence(choice(state))).sequence(choice(EAKState.Wait));
        if (pause is { } frames)
            wait.setThinkTimer(frames);
        return head;
    }

    /// <summary>
    /// For the right-hand combo this gives the wind-up, then blows right, down, left and up, then
    /// Wait.
    /// </summary>
    private static think.State combo(float? pause, EAKState windUp, EAKState near, EAKState far) =>
        chain(pause, windUp, near, EAKState.AttackB, far, EAKState.AttackC);

    private void setupThink()
    {
        // Open only while the player is to the right; leftCombo has no such condition.
        var rightCombo = combo(null, EAKState.AttackABCComboStart, EAKState.AttackARight, EAKState.AttackALeft)
            .conditional(() => getDirection2(getPlayerDirection()) == Direction2.Right);
        var leftCombo = combo(
                BreatherFrames,
                EAKState.AttackABCComboStartLeft,
                EAKState.AttackALeft,
                EAKState.AttackARight
            )
            .once(Group.Blows);
        var eitherCombo = new think.Select()
            .add(rightCombo)
            .add(leftCombo)
            .once(Group.Blows)
            .setThinkTimer(BreatherFrames);
        var aimedBlow = chain(BreatherFrames, EAKState.SelectABC).once(Group.Blows);
        var spin = chain(BreatherFrames, EAKState.AttackDStayStart).once(Group.Whirls);
        var charge = chain(BreatherFrames, EAKState.AttackDStart).once(Group.Whirls);
        var singleThrow = chain(LongDelay, EAKState.AttackEStart).once(Group.Throws);
        EAKState[] moreThrows =
        [
            .. Enumerable.Repeat(EAKState.AttackEStart, difficulty == GameDef.Difficulty.Easy ? 1 : 2),
        ];
        // The chain already begins with one throw, so the series has two on Easy and three
        // otherwise.
        var throwSeries = chain(BreatherFrames, EAKState.AttackEStart, moreThrows).once(Group.Throws);
        var run = choice(EAKState.Run);

        // The pool numbers are the levels that setupWait sets. At level 1 the charge can come from
        // both near and far.
        addFarPool(0).add(run, 50).add(singleThrow, 30);
        addPool(0).add(aimedBlow, 33).add(spin, 33);
        addFarPool(1).add(run, 50).add(charge, 20).add(throwSeries, 30);
        addPool(1).add(eitherCombo, 33).add(charge, 33);
    }

    private void setupWait()
    {
        // On Easy he turns fierce only at half health or less, judged afresh at each entry into
        // Wait.
        bool isFierce = difficulty is GameDef.Difficulty.Normal or GameDef.Difficulty.Hard || hpRate <= 0.5f;
        thinkTable.level = isFierce ? 1 : 0;
        thinkTable.setThinkTimer(isFierce ? ShortDelay : LongDelay);
    }

    private void updateWait()
    {
        if (isFind)
            faceAndDecide();
    }

    private void think() => thinkTable.execute();

    private void gotoWait() => setState(EAKState.Wait);
}
