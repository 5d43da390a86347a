/*
 * Decides which attack comes next. setupThink fills the think table once with a pool of choices
 * for each level, every choice carrying its group and cooldown. After an attack gotoWait sets the
 * timer and enters Wait, whose setup starts the delay; think then runs there until the delay is
 * over, sets the level and lets the table choose a state.
 */
namespace app;

public sealed partial class EnemyDragon
{
    /// <summary>The attacks of one group share a cooldown.</summary>
    private static class Group
    {
        public const int Flames = 0;
        public const int Rains = 1;
        public const int Bites = 2;
        public const int Balls = 3;
        public const int Slams = 4;
    }

    private void setupThink()
    {
        // These choices are built once and put into both opening pools, so levels 0 and 1 use the
        // same objects.
        var flameL = choice(DRState.AttackFlameLStart).timer(Group.Flames, 600);
        var flameR = choice(DRState.AttackFlameRStart).timer(Group.Flames, 600);
        var bite = choice(DRState.AttackBiteHomingStart).timer(Group.Bites, 300);
        var ballA = choice(DRState.DragonBallEasyA).timer(Group.Balls, 600);
        var ballB = choice(DRState.DragonBallEasyB).timer(Group.Balls, 600);
        var ballC = choice(DRState.DragonBallEasyC).timer(Group.Balls, 600);
        var rockL = rock(DRState.AttackMeteorLargeLStart);
        var rockC = rock(DRState.AttackMeteorLargeCStart);
        var rockR = rock(DRState.AttackMeteorLargeRStart);

        addRocks(addOpeningPool(0));
        addRocks(
            addOpeningPool(1)
                .add(choice(DRState.AttackHandRL).timer(Group.Slams, 300), 50)
                .add(rain(DRState.AttackMeteorStartEasyRL), 50)
                .add(rain(DRState.AttackMeteorStartEasyLR), 50)
        );
        // Shares none of the opening choices: the enraged dragon has its own versions, and neither
        // hands nor large meteors.
        addPool(EnragedLevel)
            .add(choice(DRState.AttackFlameHomingStart).timer(Group.Flames, 600), 50)
            .add(choice(DRState.BiteComboHoming00).timer(Group.Bites, 600), 50)
            .add(choice(DRState.DragonBallHardA).timer(Group.Balls, 900), 50)
            .add(choice(DRState.DragonBallHardB).timer(Group.Balls, 900), 50)
            .add(rain(DRState.AttackMeteorStartHardRL), 15)
            .add(rain(DRState.AttackMeteorStartHardLR), 15);

        think.Random addOpeningPool(int levelCap) =>
            addPool(levelCap)
                .add(flameL, 50)
                .add(flameR, 50)
                .add(bite, 50)
                .add(ballA, 50)
                .add(ballB, 50)
                .add(ballC, 50);
        void addRocks(think.Random pool) => pool.add(rockL, 25).add(rockC, 25).add(rockR, 25);
        // The condition is a lambda, so hasMeteor is read when the table chooses, not when it is
        // built. It keeps a second large meteor from being called while one is active. The rocks
        // also share the Slams cooldown with the hand attack.
        think.State rock(DRState state) => choice(state).timer(Group.Slams, 600).conditional(() => !hasMeteor);
        static think.State rain(DRState state) => choice(state).timer(Group.Rains, 1200);
    }

    private void setupWait() => startThinkDelay();

    private void gotoWait()
    {
        thinkTable.setThinkTimer(thinkDelay);
        setState(DRState.Wait);
    }

    private void think()
    {
        // A running animator could overwrite the sprite that updateWaitSprite sets next.
        cachedAnimator.enabled = false;
        updateWaitSprite();
        if (!tickThinkDelay())
            return;
        // The level picks the pool, so it has to be refreshed before execute.
        thinkTable.level = getThinkLevel();
        thinkTable.execute();
    }
}
