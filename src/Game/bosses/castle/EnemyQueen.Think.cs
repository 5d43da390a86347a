/*
 * Decides what the Queen does next. setupThink fills a pool of weighted attacks for each of three
 * levels of the think table. When the opening or a stagger ends, gotoWait picks the level and the
 * delay from the difficulty and her health, and puts her in Wait or Idle; there think waits out
 * the delay and lets the table choose. The level is also what isAwaken reads, so gotoWait is what
 * wakes her.
 */
namespace app.enemy;

public sealed partial class EnemyQueen
{
    /// <summary>An attack makes its whole group sit out some decisions.</summary>
    private static class Group
    {
        public const int AimedShots = 0;
        public const int Barrier = 1;
        public const int Lines = 3;
        public const int Whirls = 4;
        public const int Blasts = 5;
        public const int Sweeps = 6;
        public const int Beam = 7;
    }

    /// <summary>
    /// Both bounds are inclusive shares of her health. They take effect when gotoWait next runs,
    /// not at the blow that crosses them.
    /// </summary>
    private const float WakesAt = 0.7f;
    private const float RagesAt = 0.4f;

    private void setupThink()
    {
        const int ShortRest = 3;
        const int LongRest = 5;
        const int Usual = 10;
        const int Often = 30;

        // Choices with the same group number rest together: after ElectricA, the other Electric
        // attacks sit out three decisions as well.
        var beam = choice(EQState.Beam).count(Group.Beam, LongRest);
        var shotsA = choice(EQState.AttackHomingBulletA).count(Group.AimedShots, ShortRest);
        var shotsB = choice(EQState.AttackHomingBulletB).count(Group.AimedShots, ShortRest);
        var lineA = choice(EQState.ElectricA).count(Group.Lines, ShortRest);
        var lineB = choice(EQState.ElectricB).count(Group.Lines, ShortRest);
        var lineC = choice(EQState.ElectricC).count(Group.Lines, ShortRest);
        var lineD = choice(EQState.ElectricD).count(Group.Lines, ShortRest);
        var lineE = choice(EQState.ElectricE).count(Group.Lines, ShortRest);
        var orbitA = choice(EQState.RotateA).count(Group.Whirls, ShortRest);
        var orbitB = choice(EQState.RotateB).count(Group.Whirls, ShortRest);
        var chase = choice(EQState.Homing).count(Group.Whirls, ShortRest);
        var blasts = choice(EQState.DelayExplosion).count(Group.Blasts, LongRest);
        var sweepA = choice(EQState.StraightA).count(Group.Sweeps, ShortRest);
        var sweepB = choice(EQState.StraightB).count(Group.Sweeps, ShortRest);
        var sweepC = choice(EQState.StraightC).count(Group.Sweeps, ShortRest);

        // Ready for a pool, but in none.
        _ = choice(EQState.Barrier).count(Group.Barrier, ShortRest);

        var asleep = addPool(0);
        foreach (var attack in new[] { shotsA, shotsB, lineA, lineC, orbitA, orbitB, sweepA })
            asleep.add(attack, Usual);

        var awake = addPool(1);
        foreach (var attack in new[] { shotsA, shotsB, lineB, lineD, lineE, orbitA, orbitB, chase, sweepB, sweepC })
            awake.add(attack, Usual);

        var enraged = addPool(EnragedLevel);
        foreach (var attack in new[] { beam, shotsA, shotsB, lineB, orbitA, orbitB })
            enraged.add(attack, Usual);
        enraged.add(blasts, Often).add(chase, Often).add(sweepB, Usual).add(sweepC, Usual);
    }

    private void think()
    {
        if (tickThinkDelay())
            thinkTable.execute();
    }

    private void gotoWait()
    {
        // A beam that ran to its end has already set the filter to Calm, which is left alone;
        // after one cut short, the target is still Mood.Beam and gives way to Battle.
        if (GameManager.gameCamera.Filter!.targetColor != Mood.Calm)
            changeColor(Mood.Battle, MoodFrames);
        eraseBeam();

        // Normal and Hard go straight to the enraged level whatever her health. On another
        // difficulty, a rate of 0.5 gives level 1 and ShortDelay.
        bool isEnraged = difficulty is GameDef.Difficulty.Normal or GameDef.Difficulty.Hard || hpRate <= RagesAt;
        (thinkTable.level, thinkTable.thinkTimer) =
            isEnraged ? (EnragedLevel, 0)
            : hpRate <= WakesAt ? (1, ShortDelay)
            : (0, LongDelay);
        // isAwaken reads the level set just above, so this has to come after it.
        setState(isAwaken() ? EQState.Wait : EQState.Idle);
    }
}
