/*
 * Checks what a hit costs the hero and what guards, armour, charms, potions, experience and bullet
 * time make of it. Each test builds its own Gym, sets up the hero and his belongings, lets frames
 * pass with keys held, and has a dummy strike or calls the hero directly before reading his state.
 * How long the guard was held before the blow decides the outcome: a few frames give a just guard,
 * 25 the plain shield. Modes, options and story flags live in the shared SystemManager and are set
 * after the Gym is made. Armour and charms put straight into the bag count after updateArmor or
 * updateAccessory.
 */
using app;
using app.bullet;
using app.manager;

namespace tests;

public class DefenceTests
{
    /// <summary>Frames that the guard is held before a shot is fired from close by: long, or just in time.</summary>
    private const int Guarding = 25;
    /// <summary>
    /// Well inside the window of a just guard, which still works after 9 frames and no longer after
    /// 10.
    /// </summary>
    private const int JustGuarding = 2;

    /// <summary>
    /// The speed of the world around the hero: 1 in normal play, 0.1 just after a broken guard, 0.2
    /// after an hourglass is struck.
    /// </summary>
    private static float worldRate => DeltaTimeController.getDeltaRate(DeltaTimeController.Type.Game);

    /// <summary>
    /// The first blow costs 25 of the 50 magic points and no hit points; the second finds too
    /// little behind the shield, breaks it and slows the world.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.PadLB)]
    public void theGuardTakesHitsOnMagicUntilItBreaks(Key guard)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(40);

        gym.game.hold(guard).step(25);
        gym.strike(dummy);
        Assert.Equal((true, 25, 1), (gym.hero.isMaxHp, gym.hero.mp, gym.hero.guardCount));

        // A guarded blow spares the hero for a while, so a second one that came too soon would do
        // nothing.
        gym.game.step(25);
        gym.strike(dummy);
        int throughGuard = gym.hero.maxHP - gym.hero.hp;
        Assert.Equal(0.1f, worldRate);

        // The key is still down, yet the hero is back in locomotion without a guard, so the next
        // blow lands in full and can be compared.
        gym.game.step(60);
        Assert.True(gym.hero.isLocomotion);
        gym.hero.hp = gym.hero.maxHP;
        gym.strike(dummy);
        // Half of an unguarded hit gets through. The tolerance covers the rounding to whole
        // points: a full hit of 3 gives 1.5 here, against a loss of 2.
        Assert.Equal((gym.hero.maxHP - gym.hero.hp) / 2f, throughGuard, 0.51);
    }

    /// <summary>
    /// The window closes between 9 and 10 frames after the press. A tap just before spoils even a
    /// press that is only 3 frames old.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(9, false, true)]
    [InlineData(10, false, false)]
    [InlineData(12, false, false)]
    [InlineData(3, true, false)]
    public void aJustGuardNeedsOneWellTimedPressButNoMagic(int framesLate, bool mashed, bool works)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);
        // With no magic there is no plain guard to fall back on, so full hit points can only mean
        // a just guard.
        gym.hero.mp = 0;

        if (mashed)
            gym.game.tap(Key.LeftShift);
        gym.game.hold(Key.LeftShift).step(framesLate);
        gym.strike(dummy);
        // Gives the burst of the just guard time to reach the dummy, whose loss is checked below.
        gym.game.step(10);

        Assert.Equal(works, gym.hero.isMaxHp);
        Assert.Equal(works, !dummy.isMaxHp);
    }

    [Fact]
    public void poisonIsNeverTurnedBackByAJustGuard()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);

        // Five frames would turn an ordinary blow back, so the poison is what makes the
        // difference.
        gym.game.hold(Key.LeftShift).step(5);
        gym.strike(dummy, poison: true);

        Assert.False(gym.hero.isMaxHp);
        Assert.False(gym.hero.isState(Player.State.JustGuard));
    }

    [Theory]
    [InlineData(WeaponData.Skills.None, 1)]
    [InlineData(WeaponData.Skills.Curse, 1.25f)]
    public void aCursedWeaponMakesEveryHitOnTheHeroHurtAQuarterMore(WeaponData.Skills skills, float rate)
    {
        using var gym = new Gym();
        gym.equip(WeaponData.Category.Sword, skills);
        // A gauge this large survives a blow of level 60, and the loss can be read off whole.
        gym.hero.initializeHP(1_000_000);
        var dummy = gym.dummy(60);
        dummy.level = 60;
        float dealt = 0;
        // Takes the damage as the dummy deals it, before curse, armour and difficulty, so that the
        // expected loss can be worked out from the same blow.
        dummy.cachedCollisionController.onAttackHit += (hit, _, _) => dealt = hit.damage;

        gym.strike(dummy);

        // The curse multiplies the blow before the armour is taken off, and the normal mode then
        // halves the rest. Applying the quarter after the armour could give another figure.
        float taken = GameManager.table.getArmor(dealt * rate, gym.bag.armorDefence, 1) * 0.5f;
        Assert.Equal((int)MathF.Ceiling(taken), gym.hero.maxHP - gym.hero.hp);
    }

    /// <summary>
    /// Runs the same blow in normal mode, in maniac mode and with a strong helm, and works out the
    /// loss from the damage dealt.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 40)]
    public void armourAndTheDifficultyScaleWhatAHitTakesAndThePainGivesMagic(bool maniac, int helmLevel)
    {
        using var gym = new Gym();
        if (maniac)
            SystemManager.Instance.userData.gameMode = UserData.ManiacMode;
        gym.bag.armors[0] = helmLevel > 0 ? Belongings.helm(helmLevel) : null;
        // The defence is read from the bag further down, so it has to be worked out anew after the
        // slot changes.
        gym.bag.updateArmor();
        gym.hero.initializeHP(1_000_000);
        gym.hero.mp = 0;
        var dummy = gym.dummy(60);
        dummy.level = 60;
        float dealt = 0;
        dummy.cachedCollisionController.onAttackHit += (hit, _, _) => dealt = hit.damage;

        gym.strike(dummy);

        // Maniac mode lets three quarters of what passes the armour through, normal mode a half.
        float taken = GameManager.table.getArmor(dealt, gym.bag.armorDefence, 1) * (maniac ? 0.75f : 0.5f);
        Assert.Equal(helmLevel > 0, gym.bag.armorDefence > 10);
        // A small loss would vanish in the rounding up, and a wrong rate could pass unseen.
        Assert.True(taken > 100);
        Assert.Equal((int)MathF.Ceiling(taken), gym.hero.maxHP - gym.hero.hp);
        // Pain gives magic by the share of the gauge lost, before rounding: losing half of the hit
        // points would give 0.5 * 2, or one whole block.
        Assert.Equal(taken / gym.hero.maxHP * 2 * Player.MPBlock, gym.hero.mp, 0.0001);
    }

    /// <summary>
    /// Five frames make a just guard and 25 a plain one; after either, a blow 5 frames later must
    /// change neither hit points, magic nor the count of guards.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    public void aHitTurnedBackOrTakenOnTheShieldSparesTheHeroTheNextForAWhile(int guardFrames)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);

        gym.game.hold(Key.LeftShift).step(guardFrames);
        gym.strike(dummy);
        var after = (gym.hero.hp, gym.hero.mp, gym.hero.guardCount);
        gym.game.step(5);
        gym.strike(dummy);

        Assert.True(gym.hero.isMaxHp);
        Assert.Equal(after, (gym.hero.hp, gym.hero.mp, gym.hero.guardCount));
    }

    [Fact]
    public void theShieldIsShownTurnedToTheHerosFacingOnlyWhileHeGuards()
    {
        using var gym = new Gym();
        var shield = gym.hero.GuardAnimation;

        // The hero is turned upwards first, so that a shield left at its default angle would be
        // noticed.
        gym.game.hold(Key.Up).step(5).release(Key.Up).hold(Key.LeftShift).step(5);
        Assert.True(shield.isPlay);
        Assert.Equal(MathF.PI / 2, gym.hero.moveDirection, 0.001f);
        Assert.Equal(gym.hero.moveDirection, shield.node.rotation);

        gym.game.release(Key.LeftShift).step(2);
        Assert.False(shield.isPlay);
    }

    /// <summary>
    /// The limit is the 25 points that one guarded blow costs. One point less and the attack key
    /// works although the guard is held.
    /// </summary>
    [Theory]
    [InlineData(25, Player.State.Guard)]
    [InlineData(24, Player.State.AttackSword)]
    public void aHeldGuardKeepsTheHeroFromAttackingOnlyWhileHeHasTheMagicToGuard(float mp, Player.State state)
    {
        using var gym = new Gym();
        gym.hero.mp = mp;

        gym.game.hold(Key.LeftShift).step(3).tap(Key.D);

        Assert.Equal(state, (Player.State)gym.hero.getCurrentStateID());
    }

    /// <summary>
    /// Two quick taps would spoil a press that followed at once. After 30 frames they are
    /// forgotten, and the next press turns the blow back.
    /// </summary>
    [Fact]
    public void aMashedGuardSpoilsTheTimingOnlyUntilItsWindowIsOver()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);
        gym.hero.mp = 0;

        gym.game.tap(Key.LeftShift).tap(Key.LeftShift).step(30);
        gym.game.hold(Key.LeftShift).step(5);
        gym.strike(dummy);
        gym.game.step(10);

        Assert.True(gym.hero.isMaxHp);
        Assert.False(dummy.isMaxHp);
    }

    /// <summary>The lessons teach the plain guard: a press as the blow comes lets it through, and nothing wears the hero down.</summary>
    [Fact]
    public void theTutorialTurnsNoHitBackAndHealsEveryOne()
    {
        using var gym = new Gym();
        SystemManager.Instance.playMode = SystemManager.PlayMode.Tutorial;
        var dummy = gym.dummy(50);
        gym.hero.mp = 0;

        // Outside the tutorial this press would turn the blow back, even without magic.
        gym.game.hold(Key.LeftShift).step(5);
        gym.strike(dummy);
        gym.game.step(10);

        Assert.False(gym.hero.isState(Player.State.JustGuard));
        Assert.True(dummy.isMaxHp);
        // Full hit points alone could mean that the blow missed. The running timer shows that it
        // landed and was healed.
        Assert.True(gym.hero.isMaxHp && gym.hero.noDamageTimer > 0);
    }

    /// <summary>
    /// Grace lasts 20 frames by itself and 4 more for each such piece, so two pieces give 20 + 2 *
    /// 4 = 28.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(2, 28)]
    public void eachPieceOfArmourWithGraceSparesTheHeroLongerAfterAHit(int pieces, float grace)
    {
        using var gym = new Gym();
        for (int i = 0; i < pieces; i++)
        {
            gym.bag.armors[i] = Belongings.helm(1);
            gym.bag.armors[i]!.skills = ArmorData.Skills.NoDamagePlus;
        }
        gym.bag.updateArmor();

        gym.strike(gym.dummy(60));

        Assert.Equal(grace, gym.hero.noDamageTimer, 0.01);
    }

    /// <summary>
    /// The charm's rate multiplies the usual cost of 25: at a rate of 0.8, say, a guarded blow
    /// would cost 20 and leave 30 of 50.
    /// </summary>
    [Fact]
    public void anIceCharmMakesTheGuardCheaper()
    {
        using var gym = new Gym();
        gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Ice, ItemData.Rarity.Epic);
        gym.bag.updateAccessory();
        var dummy = gym.dummy(40);

        gym.game.hold(Key.LeftShift).step(25);
        gym.strike(dummy);

        // Rules out a charm without effect, with which the sum below would hold just as well at a
        // rate of 1.
        Assert.InRange(gym.bag.orbShieldRate, 0.1f, 0.99f);
        Assert.Equal(gym.hero.maxMP - 25 * gym.bag.orbShieldRate, gym.hero.mp, 0.01);
    }

    /// <summary>
    /// From a gauge of 20, a just guard leads to 50, a plain guard to 27 and an unguarded hit to
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(5, 30)]
    [InlineData(25, 7)]
    [InlineData(0, -10)]
    public void aJustGuardAndAGuardFillTheGaugeAndAHitTakesFromIt(int guardFrames, float change)
    {
        using var gym = new Gym();
        // Before this point of the story fighting adds nothing to the gauge.
        SystemManager.Instance.scenario.addSenario(Scenario.ScenarioFlag.MainScenario03_Ruin);
        var dummy = gym.dummy(50);
        // Starting above 0 leaves room for the loss of 10 to show.
        gym.hero.addBulletTimeDirect(20);

        if (guardFrames > 0)
            gym.game.hold(Key.LeftShift).step(guardFrames);
        gym.strike(dummy);

        Assert.Equal(20 + change, gym.hero.bulletTimeGauge, 0.01);
    }

    [Fact]
    public void aJustGuardsBurstHurtsByTheHerosLevelAloneWhateverHisWeapon()
    {
        using var gym = new Gym();
        // A hammer of level 60 would push the burst far out of the expected range if the weapon
        // counted.
        gym.bag.weapons[0] = GameManager.table.createWeapon(WeaponData.Category.Hammer, 60, ItemData.Rarity.Common);
        var dummy = gym.dummy(50);
        List<float> bursts = [];
        // The hero's other hits come through the same event, so the bursts are picked out by their
        // attribute.
        gym.hero.cachedCollisionController.onAttackHit += (hit, entry, _) =>
        {
            if (entry.hasAttribute(CollisionData.Attribute.JustGuard))
                bursts.Add(hit.damage);
        };

        gym.game.hold(Key.LeftShift).step(5);
        gym.strike(dummy);
        gym.game.step(10);

        // The expected strength uses the attack of the hero's level and the base of a level 1
        // weapon; the burst may stray a tenth to either side.
        float mean = GameManager.table.playerAttack[gym.hero.playerLevel] * GameManager.table.getWeaponBase(1);
        Assert.Single(bursts);
        Assert.InRange(bursts[0], 0.9f * mean, 1.1f * mean);
    }

    /// <summary>
    /// A guarded arrow glances off, from the shield as from a just guard; a shot that cannot, and one that hits, are
    /// spent.
    /// </summary>
    [Theory]
    [InlineData("EnemyArrow", Guarding, true)]
    [InlineData("EnemyArrow", JustGuarding, true)]
    [InlineData("EnemyArrow", 0, false)]
    [InlineData("EnemyOrb", Guarding, false)]
    [InlineData("EnemyOrb", JustGuarding, false)]
    public void aGuardedArrowGlancesOffAndOneThatHitsIsSpent(string template, int guardHeld, bool glances)
    {
        using var gym = new Gym();
        if (guardHeld > 0)
            gym.game.hold(Key.LeftShift).step(guardHeld);
        // Starts to the right of the hero, near the height of his middle, and is aimed left at
        // him.
        var arrow = gym.game.spawn<BulletStraight>(template, new Vec2(30, gym.hero.cog.y - 2));
        arrow.aim(MathF.PI);

        // The variable is never assigned again, so it can equal null only through the type's own
        // comparison, which is how a spent shot shows itself here.
        gym.game.waitUntil(() => arrow == null || arrow.isState(BulletStraight.BAState.Parry), 30);

        // A guarded orb is the case that tells the two values apart: the shot is spent, yet the
        // hero is unhurt.
        Assert.Equal((glances, guardHeld > 0), (arrow != null, gym.hero.isMaxHp));
        Assert.Equal(guardHeld == JustGuarding, gym.hero.isState(Player.State.JustGuard));
    }

    [Fact]
    public void aHitThrowsTheHeroBackAndSparesHimTheNextButPoisonDoesNeither()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(60);

        gym.strike(dummy);
        int hurt = gym.hero.hp;
        gym.game.step(10);
        gym.strike(dummy);
        Assert.Equal(hurt, gym.hero.hp);
        // The dummy stands on the right, so the blow throws him to the left. Only the first
        // counts: a second throw would take him further.
        Assert.Equal(-16, gym.hero.position.x, 0.01);

        // Long enough for the grace of the first blow to run out, with the shield up to show that
        // poison passes it.
        gym.game.hold(Key.LeftShift).step(30);
        gym.strike(dummy, poison: true);
        // Poison takes a tenth of the full gauge, rounded up, and leaves no grace behind it.
        Assert.Equal(hurt - (int)MathF.Ceiling(gym.hero.maxHP * 0.1f), gym.hero.hp);
        Assert.True(gym.hero.noDamageTimer <= 0);
    }

    [Fact]
    public void theBurningFloorHurtsAtOnceAndInRhythmButNotAfterTheBoss()
    {
        using var gym = new Gym();
        // Three in a hundred, cut to a whole number but at least 1: a gauge of 100 loses 3, and
        // one of 20 loses 1 instead of 0.
        int burn = int.Max((int)(gym.hero.maxHP * 0.03f), 1);
        gym.hero.put(Gym.FireTile);

        // Two burns fall within 40 frames, the first of them at once.
        gym.game.step(40);
        Assert.Equal(gym.hero.maxHP - 2 * burn, gym.hero.hp);

        // One more burn would be deadly at 1 hit point, so surviving 90 frames shows that the
        // floor has stopped hurting.
        gym.hero.hp = 1;
        gym.run.isBossDefeated = true;
        gym.game.step(90);
        Assert.False(gym.run.isGameOver);
    }

    [Fact]
    public void deathEndsTheRunAndAContinueBringsTheHeroBackWithAPotion()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(60);
        (gym.hero.hp, gym.hero.mp, gym.bag.portionCount) = (1, 0, 0);

        gym.strike(dummy);
        Assert.True(gym.run.isGameOver);

        gym.run.gameContinue();
        Assert.Equal(gym.hero.maxMP, gym.hero.mp);
        // Lets time pass between the hero's return and the next blow.
        gym.game.step(60);
        gym.strike(dummy);
        gym.game.tap(Key.E);
        Assert.Equal((true, 1), (gym.hero.isMaxHp, gym.hero.portionNum));

        // From 1 the half gauge stays below the top and can be read exactly: with 100 at most, it
        // would end at 51.
        gym.hero.hp = 1;
        gym.game.tap(Key.PadRB);
        Assert.Equal((1 + gym.hero.maxHP / 2, 0), (gym.hero.hp, gym.hero.portionNum));
    }

    /// <summary>
    /// Either gauge being short is enough for a drink, provided there is stock. A refused potion
    /// stays in the bag and the fire goes on burning.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 1, true)]
    [InlineData(false, true, 1, true)]
    [InlineData(false, false, 0, false)]
    public void aPotionIsDrunkUnlessBothGaugesAreFullOrNoneIsLeftAndPutsOutTheFire(
        bool fullHP,
        bool fullMP,
        int stock,
        bool drunk
    )
    {
        using var gym = new Gym();
        gym.bag.portionCount = stock;
        gym.hero.hp = fullHP ? gym.hero.maxHP : 1;
        gym.hero.mp = fullMP ? gym.hero.maxMP : 0;
        gym.hero.setBadStatus(Character.BadStatus.Fire);

        Assert.Equal(drunk, gym.hero.usePortion());

        Assert.Equal(
            (drunk ? stock - 1 : stock, !drunk),
            (gym.hero.portionNum, gym.hero.isBadStatus(Character.BadStatus.Fire))
        );
    }

    [Fact]
    public void aPotionWashesAwayFireThatWasBuildingUp()
    {
        using var gym = new Gym();
        gym.bag.portionCount = 1;
        gym.hero.hp = 1;
        gym.hero.addBadStatus(Character.BadStatus.Fire, 60);
        Assert.True(gym.hero.usePortion());
        // If the 60 from before were still there, this would make 105. After the potion only 45
        // counts, which does not set him alight.
        gym.hero.addBadStatus(Character.BadStatus.Fire, 45);
        Assert.False(gym.hero.isBadStatus(Character.BadStatus.Fire));
    }

    /// <summary>Both gauges here hold 100 hit points and 50 magic points.</summary>
    [Theory]
    [InlineData(false, 50, 0.25f, 75)]
    [InlineData(false, 50, 0.6f, 100)]
    [InlineData(false, 50, 0.001f, 51)]
    [InlineData(true, 20, 0.3f, 35)]
    [InlineData(true, 40, 0.3f, 50)]
    [InlineData(true, 20, 0.001f, 21)]
    public void aShareOfAGaugeHealsAtLeastOnePointAndNeverPastTheTop(bool magic, int before, float rate, int after)
    {
        // The rate is a share of the full gauge, not of what is left: 0.25 of 100 turns 50 into
        // 75, and 0.3 of 50 turns 20 into 35. 0.6 of 100 would reach 110 and is held at 100, while
        // 0.001 comes to less than a point and gives 1.
        using var gym = new Gym();
        gym.hero.initializeHP(100);
        (gym.hero.hp, gym.hero.mp) = (before, before);

        if (magic)
            gym.hero.addMP(rate);
        else
            gym.hero.addHP(rate);

        Assert.Equal(after, magic ? gym.hero.mp : gym.hero.hp);
    }

    [Fact]
    public void levelsHealByTheirGrowthAndStopAtTheTop()
    {
        using var gym = new Gym();
        var (hero, table) = (gym.hero, GameManager.table);
        // The wound must remain after the level rises: growth is added to the hit points, but the
        // gauge is not filled.
        hero.hp -= 5;
        using var ears = new Ears(SEManager.SEType.LevelUp);

        // getExp(n) is the total at which level n + 1 begins, so getExp(2) leads to level 3 and
        // getExp(99) to level 100.
        hero.addExp(table.getExp(hero.playerLevel + 1));
        Assert.Equal((3, table.getHP(3) - 5), (hero.playerLevel, hero.hp));
        signRisesAndGoes();
        Assert.True(ears.hear(), "no fanfare");

        // Far more than is needed for the top, so both the level and the experience kept must be
        // cut to those of level 100.
        hero.addExp(table.getExp(120));
        Assert.Equal((100, table.getExp(99)), (hero.playerLevel, hero.playerExp));
        signRisesAndGoes();

        // Each time the sign rises a block over the hero in 12 frames, and stays for half a second.
        void signRisesAndGoes()
        {
            var sign = hero.LevelUpAnimation;
            gym.game.step(12);
            Assert.Equal((true, 32f), (sign.active, sign.localPosition.y));
            gym.game.step(30);
            Assert.False(sign.active);
        }
    }

    /// <summary>
    /// The charm multiplies what is gained but leaves the top level alone; maniac mode changes
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100)]
    [InlineData(true, false, 150)]
    [InlineData(false, true, 100)]
    public void theManiacModeDoublesExperienceAndRaisesTheTopLevel(bool maniac, bool charm, int top)
    {
        using var gym = new Gym();
        if (maniac)
            SystemManager.Instance.userData.gameMode = UserData.ManiacMode;
        if (charm)
            gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Exp, ItemData.Rarity.Epic);
        gym.bag.updateAccessory();
        long before = gym.hero.playerExp;

        gym.hero.addExp(100);
        // The tolerance of 1 allows for the fraction lost when a charm's rate gives no whole
        // number.
        Assert.Equal((maniac ? 200 : 100) * (charm ? gym.bag.orbExpRate : 1), gym.hero.playerExp - before, 1.0);
        Assert.Equal(charm, gym.bag.orbExpRate > 1);

        // Enough for a level beyond both tops, so the hero stops at the limit of his mode.
        gym.hero.addExp(GameManager.table.getExp(200));
        Assert.Equal(top, gym.hero.playerLevel);
    }

    /// <summary>The boost to experience is always on, so that nothing is halved.</summary>
    [Theory]
    [InlineData(false, false, 1, "25Exp", 25)]
    [InlineData(true, false, 1, "50Exp", 50)]
    [InlineData(false, true, 1, "", 0)]
    [InlineData(false, false, 100, "25Exp", 0)]
    public void experienceIsToldInTheLogAlsoAtTheTopButNotInTheArena(
        bool maniac,
        bool arena,
        int level,
        string logged,
        long gained
    )
    {
        using var gym = new Gym();
        if (maniac)
            SystemManager.Instance.userData.gameMode = UserData.ManiacMode;
        if (arena)
            gym.run.Mode = GameManager.GameMode.Arena;
        // The level is set before the experience is read, so that the difference below holds only
        // what addExp gives.
        gym.hero.playerLevel = level;
        long before = gym.hero.playerExp;
        // Called for its effect, with the result dropped: it clears earlier messages, so that the
        // later call returns just those of addExp.
        Gym.logged();

        gym.hero.addExp(25);

        Assert.Equal((logged, gained), (string.Join("|", Gym.logged()), gym.hero.playerExp - before));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void experienceThatReachesTheNextTotalExactlyRaisesTheLevel(long missing, int levels)
    {
        using var gym = new Gym();
        int level = gym.hero.playerLevel;

        // nextExp is a total, so what the hero already has is taken off: one point short keeps the
        // level, the exact sum raises it.
        gym.hero.addExp(gym.hero.nextExp - gym.hero.playerExp - missing);

        Assert.Equal(level + levels, gym.hero.playerLevel);
    }

    /// <summary>The figures of the inventory screen: a helm's strength adds to a blade and its magic to a rune, and the queen's charm raises every one.</summary>
    [Fact]
    public void theFiguresShownAddTheArmourAndTheCharmsToEachWeapon()
    {
        using var gym = new Gym();
        var (hero, bag, helm) = (gym.hero, gym.bag, Belongings.helm(1));
        (helm.attack, helm.magicAttack, helm.defence) = (20, 30, 40);
        bag.armors[0] = helm;
        bag.updateArmor();
        bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Queen, ItemData.Rarity.Epic);
        bag.updateAccessory();
        gym.equip(WeaponData.Category.FireRune, slot: 1);
        var (blade, rune) = (bag.getWeaponAttack(0), bag.getWeaponAttack(1));

        // Were a rate 1 or a bonus 0, the sums below could not show whether it is used.
        Assert.True(bag.orbAttackRate > 1 && bag.orbMagicAttackRate > 1 && bag.orbDefenceRate > 1);
        Assert.True(bag.orbAgilityRate > 0 && bag.moveSpeed != 0);
        // The helm is added before the charm multiplies. With a blade of 10 and a rate of 1.5 that
        // gives 30 * 1.5 = 45, where multiplying the blade alone would give 35.
        Assert.Equal((int)((blade + 20) * bag.orbAttackRate), hero.getWeaponAttack(isLeft: false));
        Assert.Equal((int)((rune + 30) * bag.orbMagicAttackRate), hero.getWeaponAttack(isLeft: true));
        Assert.Equal((int)(40 * bag.orbDefenceRate), hero.getDefence());
        // The charm's agility is a fraction and is turned into points: 0.1 would add 10 to the
        // speed of the bag.
        Assert.Equal((int)(bag.orbAgilityRate * 100 + bag.moveSpeed), hero.getMoveSpeed());
    }

    [Fact]
    public void takingOffALifeCharmLeavesNoMoreHitPointsThanTheNewTop()
    {
        using var gym = new Gym();
        gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Life, ItemData.Rarity.Epic);
        gym.bag.updateAccessory();
        // Fills the larger gauge, so that the hero has more than the new top allows once the charm
        // is gone.
        gym.hero.hp = gym.hero.maxHP;
        int charmed = gym.hero.maxHP;

        gym.bag.accessories[0] = null;
        gym.bag.updateAccessory();

        Assert.True(gym.hero.maxHP < charmed);
        Assert.Equal(gym.hero.maxHP, gym.hero.hp);
    }

    [Fact]
    public void fightingFillsTheGaugeOnlyLaterInTheStoryButAnHourglassAlwaysSlowsTheWorld()
    {
        using var gym = new Gym();
        gym.hero.addBulletTime(30);
        Assert.Equal(0, gym.hero.bulletTimeGauge);

        var glass = gym.game.spawn<BulletChronoGlass>("Hourglass", new Vec2(0, 60));
        gym.game.step(2).tap(Key.D).step(5);
        Assert.Equal(0.2f, worldRate);
        // It shatters at the blow: nothing of it is left to see.
        Assert.False(glass.cachedSprite!.enabled);
        // waitUntil returns the frames it took, so this also measures how long the slowness lasts.
        Assert.InRange(gym.game.waitUntil(() => worldRate == 1), 135, 150);

        SystemManager.Instance.scenario.addSenario(Scenario.ScenarioFlag.MainScenario03_Ruin);
        gym.hero.addBulletTime(30);
        // Of the 30 put in, 6 have drained away again after these 220 frames.
        gym.game.step(120 + 100);
        Assert.Equal(24, gym.hero.bulletTimeGauge, 0.1);
    }

    [Fact]
    public void fightingAddsNothingToTheGaugeWhileBulletTimeDrainsIt()
    {
        using var gym = new Gym();
        // With the story far enough on, a gauge that takes nothing can only be due to the bullet
        // time.
        SystemManager.Instance.scenario.addSenario(Scenario.ScenarioFlag.MainScenario03_Ruin);
        // A full gauge sets off bullet time, which has used up between 1 and 10 points after ten
        // frames.
        gym.hero.addBulletTimeDirect(Player.FullGauge);
        gym.game.step(10);
        float draining = gym.hero.bulletTimeGauge;

        gym.hero.addBulletTime(30);

        Assert.InRange(draining, 90, 99);
        Assert.Equal(draining, gym.hero.bulletTimeGauge);
    }

    [Fact]
    public void theScreensButtonsGuardDrinkAndUseArts()
    {
        using var gym = new Gym();
        var input = AppInput.Instance;
        SystemManager.Instance.configuration.addFlag(Configuration.Flag.ButtonGuard);
        (gym.hero.hp, gym.bag.portionCount) = (1, 1);

        input.setGuard(true);
        // Set in the same frame as the guard: the hero has to drink and raise the shield at once.
        input.setItem();
        gym.game.step();
        Assert.True(gym.hero.isState(Player.State.Guard) && gym.hero.hp > 1);

        input.setGuard(false);
        gym.game.step();
        input.setArtsATrigger();
        gym.game.step();
        Assert.True(gym.hero.isState(Player.State.SwordArts0));
    }

    [Fact]
    public void bulletTimeLowersThePitchOfTheEffectsThatStartInIt()
    {
        using var gym = new Gym();
        // Borrows a real sound but gives it an odd volume, by which its channel is found among the
        // others.
        var sound = new SEManager.SEWork
        {
            Resource = SEManager.Instance.Resource.Data[0].Works[0].Resource,
            SEPriority = SEManager.Priority.System,
            Volume = 0.37f,
        };
        var channels = SEManager.Instance.node.getAllInChildren<AudioSource>();
        float pitch()
        {
            SEManager.RequestSE(sound);
            // The request is given a frame to reach a channel before one is looked for.
            gym.game.step();
            var channel = channels.Single(channel => channel.volume == 0.37f && channel.isPlaying);
            // Single fails on two matches, so the channel is freed before the next call plays the
            // same sound.
            channel.stop();
            return channel.pitch;
        }
        Assert.Equal(1, pitch());
        gym.hero.addBulletTimeDirect(Player.FullGauge);
        gym.game.tap(Key.D).step();
        Assert.Equal(0.95f, pitch());
    }

    /// <summary>The numbers that rise, the hero's tint, his flinch and the sparks by kind, for each sort of hit.</summary>
    [Theory]
    [InlineData("hurt", true, "Blow", "4")]
    [InlineData("poisoned", false, "", "3")]
    [InlineData("guarded", false, "Guard", "0")]
    [InlineData("guardBroken", true, "Guard Blow", "1 2")]
    public void eachSortOfHitShowsItsNumberTintAndSparks(string what, bool flinches, string sparks, string shows)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);
        if (what.StartsWith("guard"))
            gym.game.hold(Key.LeftShift).step(25);
        // The first blow takes half of the magic, and the pause lets its grace run out so that the
        // second can break the guard.
        if (what == "guardBroken")
        {
            gym.strike(dummy);
            gym.game.step(25);
        }
        var hero = gym.hero;
        var flinch = hero.AnimatedSPrites[Player.Overlay.Hurt];
        // Clears what the setup left behind, as a first blow may already have shown the flinch and
        // numbers.
        flinch.active = false;
        World.findAll<NumberControl>().ToList().ForEach(number => number.node.active = false);
        // The hero's own animations are sprites too and must not be taken for sparks.
        var own = hero.node.getAllInChildren<SpriteAnimation>();
        List<CollisionData.HitEffectType> shown() =>
            [
                .. World
                    .findAll<SpriteAnimation>()
                    .Where(spark => spark.node.active && !own.Contains(spark))
                    .Select(spark => (CollisionData.HitEffectType)spark.animationIndex),
            ];
        var before = shown();

        gym.strike(dummy, poison: what == "poisoned");

        var numbers = World
            .findAll<NumberControl>()
            .Where(number => number.node.active)
            .Select(number => number.number);
        int lost = hero.maxHP - hero.hp;
        // A broken guard shows half of the blow as it comes, before the armour, and then what gets through it.
        Assert.Equal(what == "guardBroken" ? 2 : 1, numbers.Count());
        Assert.Contains(what == "guarded" ? 0 : lost, numbers);
        Assert.Equal(shows, string.Join(" ", numbers.Order()));
        Assert.Equal(what != "guarded", hero.cachedSprite!.color == Color.red);
        Assert.Equal(flinches, flinch.active);
        // Compares kinds, not single sparks: a kind already on view before the blow is dropped,
        // and two of the same kind count once.
        var marked = shown()
            .Except(before)
            .Where(kind => kind is CollisionData.HitEffectType.Guard or CollisionData.HitEffectType.Blow);
        Assert.Equal(sparks, string.Join(" ", marked));
    }

    /// <summary>A shaken camera jumps back and forth about the hero from one step to the next; a hero thrown back goes one way.
    /// With shaking switched off in the options, pain leaves it still.</summary>
    [Theory]
    [InlineData("blow", true)]
    [InlineData("hurt", true)]
    [InlineData("poisoned", false)]
    [InlineData("guarded", false)]
    [InlineData("hurt", false, true)]
    public void aBlowAndPainShakeTheCameraButPoisonAndTheShieldDoNot(string what, bool shakes, bool shakingOff = false)
    {
        using var gym = new Gym();
        if (shakingOff)
            SystemManager.Instance.configuration.addFlag(Configuration.Flag.DisableCameraShake);
        var dummy = gym.dummy(50);
        if (what == "guarded")
            gym.game.hold(Key.LeftShift);
        gym.game.step(30);
        var camera = GameManager.gameCamera.node;
        List<Vec2> offsets = [];
        // Measures the camera against the hero, so that following him when he is thrown back does
        // not look like shaking.
        gym.game.stepped += () => offsets.Add(camera.position - gym.hero.position);

        if (what == "blow")
            gym.game.tap(Key.D).waitUntil(() => !dummy.isMaxHp, 20);
        else
            gym.strike(dummy, poison: what == "poisoned");
        gym.game.step(8);

        var moves = offsets.Zip(offsets.Skip(1), (from, to) => to - from).ToList();
        // A negative product means that two moves in a row point opposite ways. Offsets of 0, 2,
        // -2, 2, -2 give moves of 2, -4, 4, -4 and so three turns, enough for a shake; a steady
        // drift gives none.
        int turnsBack = moves.Zip(moves.Skip(1)).Count(pair => Vec2.dot(pair.First, pair.Second) < -0.5f);
        Assert.Equal(shakes, turnsBack >= 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void thePotionKeyDrinksOnlyFromTheStockAndTheHeroGlows(int stock)
    {
        using var gym = new Gym();
        (gym.hero.hp, gym.bag.portionCount) = (1, stock);

        gym.game.tap(Key.E);

        Assert.Equal((stock > 0 ? 1 + gym.hero.maxHP / 2 : 1, 0), (gym.hero.hp, gym.hero.portionNum));
        // The glow has to stay away when the key is pressed with an empty stock, not just the
        // healing.
        Assert.Equal(stock > 0, gym.hero.ParticleObject[Player.Effect.Heal].isPlaying);
    }

    /// <summary>The hero's sounds, by table and entry: (1, 0) a guarded hit, (1, 1) a broken guard, (1, 2) a just guard, (1, 3) pain, (2, 7) bullet time, (3, 0) a heal.</summary>
    [Theory]
    [InlineData("hurt", 1, 3, true)]
    [InlineData("poisoned", 1, 3, false)]
    [InlineData("justGuard", 1, 2, true)]
    [InlineData("justGuard", 1, 3, false)]
    [InlineData("guarded", 1, 0, true)]
    [InlineData("guarded", 1, 1, false)]
    [InlineData("guardBroken", 1, 1, true)]
    [InlineData("guardBroken", 1, 0, false)]
    [InlineData("bulletTime", 2, 7, true)]
    [InlineData("bulletTimeTopped", 2, 7, false)]
    [InlineData("potion", 3, 0, true)]
    [InlineData("potionBought", 3, 0, true)]
    [InlineData("potionFound", 3, 0, false)]
    [InlineData("continued", 3, 0, false)]
    public void eachBlowGuardAndHealIsHeardWithItsOwnSound(string what, int table, int id, bool heard)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);
        (gym.hero.hp, gym.bag.portionCount) = (gym.hero.maxHP / 2, 0);
        // The gauge is filled before anyone listens, so that filling it again must stay silent.
        if (what == "bulletTimeTopped")
            gym.hero.addBulletTimeDirect(Player.FullGauge);
        else if (what == "guardBroken")
        {
            // The first blow on the shield takes half of the magic, and the second breaks the guard.
            gym.game.hold(Key.LeftShift).step(25);
            gym.strike(dummy);
        }
        gym.game.step(30);
        // Listens only from here on, so that the sounds of the setup, such as the first guarded
        // blow, are not counted.
        using var ears = new Ears(gym.hero, new OwnSound(table, id));

        if (what.StartsWith("guard"))
            gym.game.hold(Key.LeftShift).step(25);
        else if (what == "justGuard")
            gym.game.hold(Key.LeftShift).step(5);
        if (what is "hurt" or "poisoned" or "justGuard" || what.StartsWith("guard"))
            gym.strike(dummy, poison: what == "poisoned");
        else if (what.StartsWith("bulletTime"))
            gym.hero.addBulletTimeDirect(Player.FullGauge);
        else if (what == "potion")
        {
            // The stock was emptied above, and the hero is at half his hit points, so this one
            // potion can be drunk.
            gym.bag.portionCount = 1;
            gym.hero.usePortion();
        }
        else if (what == "continued")
            gym.run.gameContinue();
        else
            gym.hero.addPortion(callSE: what == "potionBought");

        Assert.Equal(heard, ears.hear());
    }

    /// <summary>
    /// Both frame rates must lead to the same place: half a second is 30 steps at 60 frames and 15
    /// at 30, where each has to carry him twice as far.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void theHeroRunsAtFullSpeedThroughBulletTimeAndStandsWhenBound(int fps)
    {
        using var gym = new Gym(fps);
        gym.hero.addBulletTimeDirect(Player.FullGauge);

        gym.game.hold(Key.Left).step(1 + fps / 2);
        // Left is still held and an attack is pressed, yet the bound hero must neither move on nor
        // strike; he stays turned to the left.
        gym.hero.bindControl = true;
        gym.game.tap(Key.D).step(10);

        Assert.Equal(-30 * gym.hero.getSpeed(), gym.hero.position.x, 0.01);
        Assert.True(gym.hero.isState(Player.State.Wait) && gym.hero.isFlip);
    }
}
