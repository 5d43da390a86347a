/*
 * Chooses the boss's next attack. setupThink fills one pool for each of three levels with weighted
 * choices, and updateWait counts frames up to ShortDelay, then sets the level and lets thinkTable
 * choose.
 */
namespace app;

public sealed partial class EnemyForestBoss
{
    /// <summary>No two attacks of one group follow each other. The hands' attacks share a cooldown instead.</summary>
    private static class Group
    {
        public const int SeedsRightward = 0;
        public const int SeedsLeftward = 1;
        public const int Roots = 2;
        public const int Hands = 3;
        public const int Spikes = 4;
    }

    private const float HandCooldown = 300;

    private float thinkTimer;

    private static think.State byHand(FBState state) => choice(state).timer(Group.Hands, HandCooldown);

    private void setupThink()
    {
        var chaseLR = byHand(FBState.HandChaseLR);
        var chaseRL = byHand(FBState.HandChaseRL);
        var seedLR = choice(FBState.SeedLR).once(Group.SeedsRightward);
        var seedRL = choice(FBState.SeedRL).once(Group.SeedsLeftward);
        // Slow and fast roots share a group, as do few and many spikes, so a change of level can't
        // bring the same kind twice running.
        var slowRoots = choice(FBState.CreateRootEasy).once(Group.Roots);
        var fastRoots = choice(FBState.CreateRootHard).once(Group.Roots);
        var fewSpikes = choice(FBState.CreateSpikeNormal).once(Group.Spikes);
        var manySpikes = choice(FBState.CreateSpikeHard).once(Group.Spikes);
        think.State[] presses =
        [
            byHand(FBState.PressLR_A),
            byHand(FBState.PressRL_A),
            byHand(FBState.PressLR_B),
            byHand(FBState.PressRL_B),
        ];

        // The first level has no presses and no spikes; its hand attacks are the two chases.
        addPool(0).add(seedLR, 50).add(seedRL, 50).add(slowRoots, 50).add(chaseLR, 25).add(chaseRL, 25);
        var wounded = addPool(1).add(seedLR, 50).add(seedRL, 50).add(slowRoots, 50).add(fewSpikes, 100);
        var enraged = addPool(EnragedLevel).add(seedLR, 50).add(seedRL, 50).add(fastRoots, 50).add(manySpikes, 100);
        // Four presses at 12 weigh 48 together, about as much as one seed attack at 50.
        foreach (var sweep in presses)
        {
            wounded.add(sweep, 12);
            enraged.add(sweep, 12);
        }
        enraged.add(chaseLR, 12).add(chaseRL, 12);
    }

    private void updateWait()
    {
        thinkTimer += deltaTime;
        if (thinkTimer < ShortDelay)
            return;
        // Must come before execute, which decides by the level set at that moment.
        thinkTable.level = getThinkLevel();
        thinkTable.execute();
    }
}
