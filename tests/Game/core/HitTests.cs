/*
 * Plays out attacks between puppets and checks who is hit, how often and for how much. A hero
 * stands at the origin, each test places its targets, and an attack is requested by its entry and
 * then given frames in which to land. Results are read from the counters on the puppets or from
 * handlers on their collision controllers, which can also change the damage record before it is
 * applied. Many distances rest on one sum: the swing's radius of 8 plus a target's radius of 10,
 * so a target is struck up to 18 from the swing's line.
 */
using app;
using static app.CollisionContoller.DamageData;

namespace tests;

public sealed class HitTests : ActorWorld
{
    private readonly Puppet hero;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the hero and its world are never shared
    /// between cases.
    /// </summary>
    public HitTests() => hero = spawnHero();

    [Fact]
    public void aSwingHitsEachEnemyInItsPathOnce()
    {
        // The hero faces up, so the swing runs from (0, 0) to (0, 40). The target at (10, 50) is
        // 14.1 from its tip and is struck; the one at (30, 0) is 30 away and is not. The last lies
        // in the path but is on the hero's side.
        Puppet[] targets = [spawnEnemy(0, 20), spawnEnemy(10, 50), spawnEnemy(30, 0), spawnHero(0, 30)];
        hero.moveDirection = MathF.PI / 2;
        strike(Puppet.Swing);

        Assert.Equal([1, 1, 0, 0], targets.Select(target => target.hitsTaken));
        Assert.InRange(targets[0].maxHP - targets[0].hp, 8, 12);
    }

    /// <summary>A collision step may make another actor's entry live, as a hand that strikes for its body.</summary>
    [Fact]
    public void aCollisionStepCanStrikeWithAnotherActorsEntry()
    {
        // The hand runs the step from 500, far out of reach, so the victim can only be struck if
        // the shape is placed at the hero.
        var (victim, hand) = (spawnEnemy(30, 0), spawnHero(500, 0));
        hand.run(new app.gamemodel.action.RequestCollision(Puppet.Swing, owner: hero));
        game.step(2);
        Assert.Equal(1, victim.hitsTaken);
    }

    /// <summary>Asked for once, the swing is long gone when the enemy walks in; kept, it is there in every frame.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void aCollisionStepKeptInEveryFrameHoldsItsShapeForItsWholeState(bool always, int hits)
    {
        var enemy = spawnEnemy(200);
        // The timer holds the state for 60 frames, so it is still running when the enemy walks in
        // after 30.
        hero.run(new app.gamemodel.action.RequestCollision(Puppet.Swing, always), new app.gamemodel.action.Timer(60));
        game.step(30);
        enemy.position = new Vec2(20, 0);
        game.step(2);
        Assert.Equal(hits, enemy.hitsTaken);
    }

    [Fact]
    public void aTimedAttackCatchesWhatWalksIntoItUntilItRunsOut()
    {
        // Both start out of reach and step into the same spot one frame apart. The early one is
        // caught in the third frame of the swing; the late one arrives for the fourth, when it is
        // over.
        var (early, late) = (spawnEnemy(200), spawnEnemy(200));
        hero.requestCollider(Puppet.Swing);
        game.step(2);
        early.position = new Vec2(20, 0);
        game.step();
        late.position = new Vec2(20, 0);
        game.step();
        Assert.Equal((1, 0), (early.hitsTaken, late.hitsTaken));
    }

    /// <summary>The flurry asks for a pause of 1 frame, which is less than any target waits.</summary>
    [Theory]
    [InlineData(Puppet.Aura, 10)]
    [InlineData(Puppet.Flurry, 3)]
    public void aLastingAttackLandsAgainOnItsAttackersTime(int attack, int pause)
    {
        var enemy = spawnEnemy(20);
        // Requested anew in every frame, so the attack is there all the time and only the target's
        // memory of it spaces out the hits.
        enemy.everyFrame = () => enemy.requestCollider(attack);
        game.step();
        Assert.Equal(pause, game.waitUntil(() => hero.hitsTaken == 2));
        // Seven frames without game time push the next hit back by exactly seven, so the pause is
        // counted in game time and not in frames drawn.
        freezeGame(7);
        Assert.Equal(pause + 7, game.waitUntil(() => hero.hitsTaken == 3));
    }

    [Fact]
    public void eachTargetOfASwingGetsItsOwnRollOnAFreshRecord()
    {
        // All stand on one spot, so a single swing meets the whole hundred and gives a hundred
        // rolls to compare.
        var targets = Enumerable.Range(0, 100).Select(_ => spawnEnemy(20)).ToList();
        targets.ForEach(target => target.initializeDP(100));
        List<(
            float damage,
            DamageFlag flag,
            Character.BadStatus element,
            float elementDmg,
            CollisionData.HitEffectType look
        )> rolls = [];
        hero.cachedCollisionController.onAttackHit += (damage, _, _) =>
        {
            // Copied before the handler spoils the record, so each entry shows what the handler
            // was given. Were the values carried over, every roll after the first would come out
            // Guarded, with Fire.
            rolls.Add((damage.damage, damage.flag, damage.element, damage.elementDmg, damage.hitEffect));
            // What one target's handlers leave on the record must not reach the next target.
            (damage.flag, damage.element, damage.elementDmg) = (DamageFlag.Guarded, Character.BadStatus.Fire, 5);
            damage.hitEffect = CollisionData.HitEffectType.Fire;
        };
        strike(Puppet.Swing);

        Assert.Equal(100, rolls.Count);
        Assert.All(rolls, roll => Assert.InRange(roll.damage, 8, 12));
        // Each end band is a tenth of the range from 8 to 12. With evenly spread rolls, a hundred
        // of them miss one band with a chance of 0.9^100, about 0.003 percent.
        Assert.InRange(rolls.Min(roll => roll.damage), 8, 8.4f);
        Assert.InRange(rolls.Max(roll => roll.damage), 11.6f, 12);
        Assert.All(
            rolls,
            roll =>
                Assert.Equal(
                    (DamageFlag.None, Character.BadStatus.None, 0f, CollisionData.HitEffectType.Slash),
                    (roll.flag, roll.element, roll.elementDmg, roll.look)
                )
        );
        // The loss of 80 is the same for every target, unlike the rolled damage.
        Assert.All(targets, target => Assert.Equal(100 - 80, target.dp));
    }

    [Theory]
    [InlineData(Puppet.Swing, false)]
    [InlineData(Puppet.Venom, true)]
    public void theRecordNamesWhoStruckWhomAndAPoisonHitShowsNoEffect(int attack, bool poison)
    {
        var (near, far) = (spawnEnemy(20), spawnEnemy(30, 6));
        List<(GameModel?, GameModel?, bool)> records = [];
        // Both targets write to one list, so it also keeps the order in which they were struck.
        foreach (var target in (Puppet[])[near, far])
            target.cachedCollisionController.onDamageHit += (damage, _, _) =>
                records.Add((damage.damageObject, damage.attackObject, damage.isFlag(DamageFlag.NoHitEffect)));
        strike(attack);

        // The comparison is ordered: the target spawned first has to be struck first.
        Assert.Equal([(near, hero, poison), (far, hero, poison)], records);
    }

    /// <summary>Six attackers at once overflow the five places of a target's memory, which grows to keep them all.</summary>
    [Fact]
    public void aTargetRemembersEachAttackerForItsOwnTime()
    {
        var target = spawnEnemy();
        // The six share a spot and an attack, so only the attacker's identity can tell their hits
        // apart.
        var steady = Enumerable.Range(0, 6).Select(_ => spawnHero(20)).ToList();
        var quick = spawnHero(-20);
        Dictionary<GameModel, int> hits = [];
        target.cachedCollisionController.onDamageHit += (_, attacker, _) =>
            hits[attacker] = hits.GetValueOrDefault(attacker) + 1;
        steady.ForEach(attacker => attacker.everyFrame = () => attacker.requestCollider(Puppet.Aura));
        quick.everyFrame = () => quick.requestCollider(Puppet.Flurry);

        game.step(30);

        // A pause of 10 puts hits in frames 1, 11 and 21 of the 30; a pause of 3 puts them in
        // frames 1, 4 and so on to 28, which makes ten. An attacker that was forgotten would land
        // more often.
        Assert.All(steady, attacker => Assert.Equal(3, hits[attacker]));
        Assert.Equal(10, hits[quick]);
    }

    /// <summary>The second part may be put first in the list, as a weak point is, and then takes the swing before the first.</summary>
    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 0, 2, 2)]
    [InlineData(false, 1, 1, 2)]
    public void partsPassTheirHitsOnToTheBody(bool ignoresBodyHistory, int priority, int hitsOnBody, int lastPart)
    {
        // The body stands far out of reach, so whatever it takes has come through its parts.
        var body = spawnEnemy(300);
        foreach (int id in (int[])[1, 2])
        {
            var part = spawnEnemy(20).cachedCollisionController;
            part.DamageListener = body.cachedCollisionController;
            part.PartsID = id;
            // When the body's history counts, the hit passed on by one part shields the body from
            // the other, and the first part to be struck is the last one noted. When it is
            // ignored, both hits arrive.
            part.IgnoreListenerHistory = ignoresBodyHistory;
            part.Priority = id == 2 ? priority : 0;
        }
        strike(Puppet.Swing);
        Assert.Equal((hitsOnBody, lastPart), (body.hitsTaken, body.lastPartHit));
    }

    [Fact]
    public void aPartWhoseBodyIsGoneForgetsWhatTheBodyRemembered()
    {
        var body = spawnEnemy(300);
        var part = spawnEnemy(20);
        part.cachedCollisionController.DamageListener = body.cachedCollisionController;
        // The entry of 600 far outlasts the strike, so the part would be passed over if the lost
        // body's memory still counted.
        body.cachedCollisionController.addHistory(hero, 600);
        body.node.destroy();
        game.step();
        strike(Puppet.Swing);
        Assert.Equal(1, part.hitsTaken);
    }

    [Theory]
    [InlineData(DamageFlag.None, 2)]
    [InlineData(DamageFlag.Once, 1)]
    [InlineData(DamageFlag.NoHit, 0)]
    public void theAttackerDecidesHowManyCirclesTakeTheHit(DamageFlag flag, int hits)
    {
        var enemy = spawnEnemy(20);
        // This adds a second circle in every frame, so a plain swing lands twice on the same
        // enemy.
        enemy.everyFrame = () => enemy.requestCollider(Puppet.Body);
        // The flag is set while the hit is being handled, and it still decides the count: Once
        // stops after the first circle, and NoHit cancels even that one.
        hero.cachedCollisionController.onAttackHit += (damage, _, _) => damage.addFlag(flag);
        strike(Puppet.Swing);
        Assert.Equal(hits, enemy.hitsTaken);
    }

    /// <summary>Without a sprite of its own an actor reports the opposite of the last flip it was given.</summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    public void aFlipOnlyShapeTurnsWithTheFlipAndNotWithTheHeading(int scaleFlipMode, bool flag, bool strikesLeft)
    {
        // The hero will face up, which puts these two 20 from a shape that turned with the
        // heading, beyond the reach of 18. They are struck only if the shape stays level.
        var (left, right) = (spawnEnemy(-20), spawnEnemy(20));
        // At the tip of the shape, which a turn by anything but a half turn would miss.
        var (farLeft, farRight) = (spawnEnemy(-45), spawnEnemy(45));
        // Modes 1 and 2 are tried without a sprite, which is why their expected sides are the
        // reverse of mode 0 for the same flag.
        if (scaleFlipMode > 0)
            hero.cachedSprite = null!;
        hero.scaleFlipMode = scaleFlipMode;
        hero.moveDirection = MathF.PI / 2;
        hero.flipSplite(flag);
        strike(Puppet.Lunge);
        // A flip may change the sign of the scale but not its size.
        Assert.Equal(1, hero.node.localScale.x.abs());
        Assert.Equal((strikesLeft, !strikesLeft), (left.hitsTaken == 1, right.hitsTaken == 1));
        Assert.Equal((strikesLeft, !strikesLeft), (farLeft.hitsTaken == 1, farRight.hitsTaken == 1));
    }

    /// <summary>A round shape set ahead of the attacker, as a frost field before its shot, turns with the heading.</summary>
    [Fact]
    public void aRoundShapeSetAheadTurnsWithTheHeading()
    {
        // The heading of pi carries the sphere's centre from (40, 0) to (-40, 0), right onto the
        // first enemy and 80 away from the other.
        var (ahead, behind) = (spawnEnemy(-40), spawnEnemy(40));
        hero.moveDirection = MathF.PI;
        strike(Puppet.Orb);
        Assert.Equal((1, 0), (ahead.hitsTaken, behind.hitsTaken));
    }

    /// <summary>
    /// The swing reaches from the attacker's centre to 40 with a radius of 8; a beam's reach replaces its length, and
    /// the attacker's range widens it.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 70, 0, false)]
    [InlineData(100, 1, 70, 0, true)]
    [InlineData(0, 1, 30, 0, false)]
    [InlineData(-1, 1, 20, 24, false)]
    [InlineData(-1, 2, 20, 24, true)]
    [InlineData(100, 2, 90, 24, true)]
    public void anAttackReachesAsFarAsItsBeamAndAsWideAsItsRange(float beam, float range, float x, float y, bool hits)
    {
        // With a beam of -1 the swing keeps its own length, so it reaches 40 + 18 = 58 and misses
        // at 70, while 0 is taken as a real length and misses at 30. A range of 2 doubles the
        // radius to 16, and 16 + 10 = 26 then covers an enemy 24 to the side.
        var enemy = spawnEnemy(x, y);
        (hero.cachedCollisionController.attackCapsuleSizeXow, hero.attackRange) = (beam, range);
        strike(Puppet.Swing);
        Assert.Equal(hits ? 1 : 0, enemy.hitsTaken);
    }

    /// <summary>As a pooled bullet is cleared when it is used again: neither its attack of the frame nor a lasting one lands.</summary>
    [Theory]
    [InlineData(Puppet.Aura)]
    [InlineData(Puppet.Swing)]
    public void aClearedControllerDropsItsAttacks(int attack)
    {
        var enemy = spawnEnemy(20);
        // Runs in one frame only, as it removes itself at the end. The request and the clearing
        // fall in the same frame, before the attack has had a chance to land.
        hero.everyFrame = () =>
        {
            hero.requestCollider(attack);
            hero.cachedCollisionController.clearWorks();
            hero.everyFrame = null;
        };
        game.step(5);
        Assert.Equal(0, enemy.hitsTaken);
    }

    [Fact]
    public void whatIsSwitchedOffIsNoTarget()
    {
        var enemy = spawnEnemy(20);
        // The enemy lives through one frame first, so the test is about a target that drops out
        // and not one that never joined.
        game.step();
        enemy.node.active = false;
        strike(Puppet.Swing);
        Assert.Equal(0, enemy.hitsTaken);
    }

    [Fact]
    public void whatIsRemovedLeavesTheTargets()
    {
        var enemy = spawnEnemy(20);
        game.step();
        enemy.node.destroy();
        game.step();
        // The whole list is compared, so a leftover entry fails the test just as a missing hero
        // would.
        Assert.Equal([hero.cachedCollisionController], CollisionSystem.Instance.controllers);
    }

    /// <summary>Attacks pass over the targets on their own side, so a target that goes over must be seen at once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aTargetThatChangesSidesIsStruckByItsNewFoesInTheSameFrame(bool inAHitsHandler)
    {
        // The aura reaches 60 + 10 = 70. The first enemy can strike the hero but not the turncoat,
        // 300 away; the second can strike only the turncoat, and does not while both are on one
        // side.
        var (first, second, turncoat) = (spawnEnemy(20), spawnEnemy(300), spawnEnemy(320));
        first.everyFrame = () => first.requestCollider(Puppet.Aura);
        second.everyFrame = () => second.requestCollider(Puppet.Aura);
        game.step(2);
        Assert.Equal((1, 0), (hero.hitsTaken, turncoat.hitsTaken));

        // Once the first attack of the frame has landed, or in the turncoat's own frame before the attacks.
        var wentOver = -1L;
        void goOver()
        {
            turncoat.localCategory = GameModel.Category.Player;
            // This can run again in later frames, so only the first frame is kept; -1 means that
            // it has not happened yet.
            wentOver = wentOver < 0 ? Time.frameCount : wentOver;
        }
        if (inAHitsHandler)
            first.cachedCollisionController.onAttackHit += (_, _, _) => goOver();
        else
            turncoat.everyFrame = goOver;
        game.waitUntil(() => turncoat.hitsTaken > 0);
        // Equal frame numbers mean that the second enemy's attack saw the change without waiting
        // for another frame.
        Assert.Equal(wentOver, Time.frameCount);
    }

    /// <summary>
    /// The swing's 10.2 becomes 11 under Ice and 13 under Thunder, and NoDie stops at 1. The
    /// venom's losses fit a tenth of the enemy's hit points, whatever the record says: 4.5 of 45
    /// rounds up to 5, and 9 of 90 stays 9.
    /// </summary>
    [Theory]
    [InlineData(Puppet.Swing, Character.BadStatus.Ice, DamageFlag.None, 100, 89)]
    [InlineData(Puppet.Swing, Character.BadStatus.Thunder, DamageFlag.None, 100, 87)]
    [InlineData(Puppet.Swing, Character.BadStatus.Ice, DamageFlag.NoDie, 3, 1)]
    [InlineData(Puppet.Venom, Character.BadStatus.Thunder, DamageFlag.None, 45, 40)]
    [InlineData(Puppet.Venom, Character.BadStatus.Ice, DamageFlag.None, 90, 81)]
    public void damageIsRoundedUpAfterItsModifiers(
        int attack,
        Character.BadStatus status,
        DamageFlag flag,
        int hp,
        int left
    )
    {
        var enemy = spawnEnemy(20);
        enemy.initializeHP(hp);
        enemy.setBadStatus(status);
        // Replaces the random roll with a fixed 10.2, without which the remaining hit points could
        // not be foretold.
        hero.cachedCollisionController.onAttackHit += (damage, _, _) => (damage.damage, damage.flag) = (10.2f, flag);
        strike(attack);
        Assert.Equal(left, enemy.hp);
    }

    /// <summary>A swing takes 8 to 12 hit points.</summary>
    [Theory]
    [InlineData(1, 20, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    public void aHitKillsWhenItTakesTheLastPointAndTwoFatalHitsMakeOneDeath(int attackers, int hp, int deaths)
    {
        var enemy = spawnEnemy(20);
        // With 20 points the enemy survives even the highest roll of 12; with 1 point any roll is
        // fatal.
        enemy.initializeHP(hp);
        enemy.autoDieDisabled = true;
        // Requested just before the hero's own swing, with no frame between, so both fatal hits
        // fall together.
        if (attackers == 2)
            spawnHero().requestCollider(Puppet.Swing);
        strike(Puppet.Swing);
        Assert.Equal(
            (attackers, deaths, deaths == 0 ? 0 : Character.CharacterStatus.Die),
            (enemy.hitsTaken, enemy.deaths, enemy.characterStatus)
        );
    }

    [Theory]
    [InlineData(false, false, 900)]
    [InlineData(true, false, 180)]
    [InlineData(false, true, 180)]
    public void buildUpEbbsAndAFullOneTintsForAWhile(bool isBoss, bool isStrong, int frames)
    {
        var enemy = spawnEnemy();
        (enemy.isBoss, enemy.isStrong) = (isBoss, isStrong);
        // What is left of 60 after 40 frames, plus 45, does not yet fill the build-up, but 5 more
        // does. If nothing ebbed, the check after the 45 would not tell the two apart.
        enemy.addBadStatus(Character.BadStatus.Ice, 60);
        game.step(40);
        enemy.addBadStatus(Character.BadStatus.Ice, 45);
        Assert.Equal(Character.BadStatus.None, enemy.badStatus);

        enemy.addBadStatus(Character.BadStatus.Ice, 5);
        // Counts the frames until the full status ends: 900 for a common enemy, 180 for a boss or
        // a strong one.
        Assert.Equal(frames, game.waitUntil(() => !enemy.isBadStatus(Character.BadStatus.Ice)));
        // The tint outlives the status by a frame: still blue when the status has just ended,
        // white after one more step.
        Assert.Equal(Color.blue, enemy.cachedSprite.color);
        game.step();
        Assert.Equal(Color.white, enemy.cachedSprite.color);
    }

    /// <summary>
    /// Five frames outlast the swing, which is over by its fourth, and are fewer than the aura's
    /// pause of 10.
    /// </summary>
    private void strike(int attack)
    {
        hero.requestCollider(attack);
        game.step(5);
    }
}
