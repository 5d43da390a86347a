/*
 * Fills the pools from which the boss draws his next attack. setupThink runs once in onCreate, and
 * updateWait calls thinkTable.execute when the think delay has run out, so a new attack is chosen
 * only from Wait. Each choice names the first state of an attack and the cooldown group it belongs
 * to.
 */
namespace app;

public sealed partial class EnemyGhostKing
{
    /// <summary>The attacks of one group share a cooldown.</summary>
    private static class Group
    {
        public const int Swords = 0;
        public const int Dives = 1;
        public const int Blast = 2;
        public const int Dashes = 3;
        public const int Ghosts = 4;
        public const int Boomerangs = 5;
    }

    private const float ShortCooldown = 300;
    private const float LongCooldown = 600;

    private static think.State swords(EOState state) => choice(state).timer(Group.Swords, ShortCooldown);

    private void setupThink()
    {
        var dive = choice(EOState.Hide).timer(Group.Dives, ShortCooldown);
        // The chained dive shares its group with the plain one, as it ends in the same dive.
        var chainedDive = choice(EOState.ComboChain_Tackle).timer(Group.Dives, ShortCooldown);
        // The blast and the boomerangs are each one choice placed in two pools, with 100 in the
        // middle pool and 50 in the enraged one.
        var blast = choice(EOState.AttackCStart).timer(Group.Blast, LongCooldown);
        var dashes = choice(EOState.AttackDStart).timer(Group.Dashes, LongCooldown);
        var court = choice(EOState.AttackEStart).timer(Group.Ghosts, LongCooldown);
        var boomerangs = choice(EOState.AttackFStart).timer(Group.Boomerangs, LongCooldown);

        addPool(0)
            .add(swords(EOState.AttackA_EasyPatternA), 50)
            .add(swords(EOState.AttackA_EasyPatternB), 50)
            .add(dive, 50);
        addPool(1)
            .add(swords(EOState.AttackA_NormalPatternA), 50)
            .add(swords(EOState.AttackA_NormalPatternB), 50)
            .add(swords(EOState.AttackA_NormalPatternC), 50)
            .add(dive, 50)
            .add(blast, 100)
            .add(boomerangs, 100)
            .add(court, 50);
        // The numbers need not add up to 100: here they make 700, of which the dashes and the
        // chained dive hold 200 each and the four sword choices 200 together.
        addPool(EnragedLevel)
            .add(swords(EOState.AttackA_HardPatternA), 50)
            .add(swords(EOState.AttackA_HardPatternB), 50)
            .add(swords(EOState.AttackA_HardPatternC), 50)
            .add(swords(EOState.ComboChain_Sword), 50)
            .add(blast, 50)
            .add(boomerangs, 50)
            .add(dashes, 200)
            .add(chainedDive, 200);
    }
}
