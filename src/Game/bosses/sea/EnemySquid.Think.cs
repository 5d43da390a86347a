/*
 * Decides when the Kraken attacks and with what. While the boss is in Wait, updateWait counts
 * thinkTimer up to LongDelay and then lets thinkTable pick from the pools that setupThink filled.
 * The picked state runs its attack and comes back through gotoWait, which starts the count again.
 */
namespace app;

public sealed partial class EnemySquid
{
    private static class Group
    {
        public const int Strikes = 0;
        public const int Bubbles = 1;
        public const int Stingers = 2;
        public const int Whirlpool = 3;
    }

    private const float CooldownFrames = 420;
    private const int EvenOdds = 50;

    /// <summary>Frames waited since the last attack ended. A stagger leaves it, so one that cuts an attack short is answered at once.</summary>
    public float thinkTimer { get; private set; }

    public void gotoWait()
    {
        setState(ESState.Wait);
        // The count stands still during an attack, at LongDelay or more. Without this the next
        // Wait would attack on its first frame.
        thinkTimer = 0;
    }

    private void updateWait()
    {
        thinkTimer += deltaTime;
        // The timer is not cleared here, so the table is asked again on each frame for as long as
        // Wait lasts.
        if (thinkTimer >= LongDelay)
            thinkTable.execute();
    }

    private void setupThink()
    {
        var left = choice(ESState.AttackL).once(Group.Strikes);
        var right = choice(ESState.AttackR).once(Group.Strikes);
        var both = choice(ESState.AttackLR).once(Group.Strikes);
        var fewBubbles = choice(ESState.AttackBubbleEasy).once(Group.Bubbles);
        var manyBubbles = choice(ESState.AttackBubbleNormal).once(Group.Bubbles);
        var leftRow = choice(ESState.StingerL3).once(Group.Stingers);
        var rightRow = choice(ESState.StingerR3).once(Group.Stingers);
        var bothRows = choice(ESState.StingerLR).once(Group.Stingers);
        var whirlpool = choice(ESState.AttackTornade).timer(Group.Whirlpool, CooldownFrames);
        // The combos are filed under the same group as the single strikes, but with a time of 420
        // frames.
        var leftCombo = choice(ESState.AttackComboLStart).timer(Group.Strikes, CooldownFrames);
        var rightCombo = choice(ESState.AttackComboRStart).timer(Group.Strikes, CooldownFrames);

        addEvenPool(0, left, right, fewBubbles, leftRow, rightRow);
        addEvenPool(1, both, manyBubbles, whirlpool, leftRow, rightRow);
        addEvenPool(EnragedLevel, rightCombo, leftCombo, manyBubbles, whirlpool, bothRows);

        // No pool draws it.
        thinkTable.add(choice(ESState.StingerEasy).once(Group.Stingers));
    }

    private void addEvenPool(int levelCap, params think.State[] candidates)
    {
        var pool = addPool(levelCap);
        // One weight for all candidates, so their order in the list favours none.
        foreach (var candidate in candidates)
            pool.add(candidate, EvenOdds);
    }
}
