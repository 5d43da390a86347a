/*
 * Pins down, frame by frame, how an actor's states run their steps: when these start, update,
 * finish and end, and what a switch does to them. xUnit builds a new instance for each test, so
 * the actor and the log start fresh. A test fills a state through run or createState, moves the
 * game on with step or waitUntil, whose answer is the number of frames it took, and compares exact
 * values. Steps made by noted write to the log, so its order is the order of their calls.
 */
using app;
using app.gamemodel.action;
using Step = app.gamemodel.action.Action;
using Timer = app.gamemodel.action.Timer;

namespace tests;

public sealed class StateTests : ActorWorld
{
    private readonly List<string> log = [];
    private readonly Puppet actor;

    public StateTests() => actor = spawnEnemy();

    [Fact]
    public void stepsRunSideBySideAndTheNextStateActsInTheFrameAfter()
    {
        // The longer timer decides: 30 and 10 side by side give 30 frames, where one after the
        // other would give 40.
        actor.createState(Puppet.State.Second).add(noted("next", 5));
        actor.run(new Timer(30), new Timer(10)).then(Puppet.State.Second);

        Assert.Equal(30, game.waitUntil(() => actor.isStateFinished));
        // The frame that finishes the state does not touch the next one yet; its start and first
        // update both fall in the following frame.
        Assert.Empty(log);
        game.step();
        Assert.Equal(["next start", "next update"], log);
    }

    /// <summary>A wait lasts its whole time at every entry; one that is only started holds its state for none of it.</summary>
    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 5)]
    public void aWaitLastsItsWholeTimeAtEveryEntryUnlessItIsOnlyStarted(bool onlyStarted, int frames)
    {
        // The state lasts as long as the longest step that is waited for: 12 frames with both
        // counted, 5 when noWaitFinish leaves only the first.
        actor.run(new Timer(5), new Timer(12) { noWaitFinish = onlyStarted });
        for (int entry = 0; entry < 3; entry++)
        {
            Assert.Equal(frames, game.waitUntil(() => actor.isStateFinished));
            // First is already running, so the switch must be forced to enter it again.
            actor.setState(Puppet.State.First, forceOverwrite: true);
        }
    }

    [Fact]
    public void aFinishedStateIsReportedTwiceAFrameUntilTheActorSwitches()
    {
        string thoughts = "";
        actor.run(new Timer(2)).addThinkEvent(() => thoughts += "t").addThinkFinishedEvent(() => thoughts += "f");
        actor.stateFinishEvent = () => thoughts += "e";
        List<int> reports = [];
        for (int frame = 0; frame < 4; frame++)
        {
            game.step();
            reports.Add(actor.finishings);
        }

        // The timer is done in the second frame. From then on the counter gains two a frame and
        // the event adds one e, so the string reads t, te, fe, fe: the finished thoughts replace
        // the plain ones from the third frame.
        Assert.Equal([0, 2, 4, 6], reports);
        Assert.Equal("ttefefe", thoughts);
    }

    [Fact]
    public void onlyAForcedSwitchRestartsTheRunningState()
    {
        actor.run(noted("a", 9)).addSetupEvent(() => log.Add("setup")).addFinalizer(() => log.Add("finalize"));
        // The run has entered the state already and logged its start; only what the switches below
        // cause is compared.
        log.Clear();
        actor.setState(Puppet.State.First);
        Assert.Empty(log);

        actor.setState(Puppet.State.First, forceOverwrite: true);
        // Leaving comes wholly before entering: steps end, the finalizer runs, then setup, and
        // last the steps start. All of it happens inside setState, without a frame stepped.
        Assert.Equal(["a end", "finalize", "setup", "a start"], log);

        // Third was not created here, and a switch to it leaves the actor in no state, which is
        // reported as -1.
        actor.setState(Puppet.State.Third);
        Assert.Equal(-1, actor.getCurrentStateID());
    }

    [Fact]
    public void aSequenceRunsGroupByGroupAndLeavesAnInterruptedGroupUnended()
    {
        actor.run(new Sequence().add(noted("x", 1)).add(noted("y", 2), isParallel: true).add(noted("z", 9)));
        game.step(3);
        actor.setState(Puppet.State.Second);

        // By frames: x and y update; y updates alone, which completes the group, so both end and z
        // starts; z updates. The end of x waits for y, though x was done a frame earlier. The
        // switch catches z after one of its nine updates, and no end is logged for it.
        Assert.Equal(
            ["x start", "y start", "x update", "y update", "y update", "x end", "y end", "z start", "z update"],
            log
        );
    }

    [Fact]
    public void stepsPutTogetherMakeOneGroup()
    {
        actor.run(new Sequence().together(noted("x", 1), noted("y", 2), noted("w", 1)).add(noted("z", 9)));
        game.step(3);

        // In the second frame only y still updates, as x and w are done. The ends then follow the
        // order of adding, not of finishing.
        Assert.Equal(["x start", "y start", "w start", "x update", "y update", "w update", "y update"], log.Take(7));
        Assert.Equal(["x end", "y end", "w end", "z start"], log.Skip(7).Take(4));
    }

    [Fact]
    public void aSequenceThatEndsInAnAlwaysStepGoesOnAndNeverHoldsItsStateAgain()
    {
        int ticks = 0;
        actor.run(new Sequence().wait(3).add(() => ticks++, isAlways: true));
        // Three frames of waiting and one for the first tick, which is enough to finish the state.
        // The step ticks on all the same: 1 and 5 more make 6.
        Assert.Equal(4, game.waitUntil(() => actor.isStateFinished));
        game.step(5);
        Assert.Equal(6, ticks);

        // A sequence begun anew would take 4 frames again; this one has its wait behind it and
        // needs 1.
        actor.setState(Puppet.State.First, forceOverwrite: true);
        Assert.Equal(1, game.waitUntil(() => actor.isStateFinished));
    }

    /// <summary>A callback runs once as its state or its group starts, and holds neither.</summary>
    [Fact]
    public void aCallbackRunsOnceAsItsStateOrGroupStartsAndHoldsNeither()
    {
        int calls = 0;
        // One callback is a group of a sequence, the other belongs to the state itself. Adding 1
        // and 10 tells them apart, so 11 means once each.
        actor.createState(Puppet.State.Second).add(new Sequence().add(() => calls++).wait(2)).add(() => calls += 10);
        actor.setState(Puppet.State.Second);
        // One frame goes to the callback's group and two to the wait.
        Assert.Equal(3, game.waitUntil(() => actor.isStateFinished));
        Assert.Equal(11, calls);
    }

    /// <summary>
    /// A group that ends in an always step gives way to the next like any other; only the last group of a sequence is
    /// kept by one, and a last group of plain steps is ended as the sequence finishes.
    /// </summary>
    [Fact]
    public void onlyTheLastGroupOfASequenceIsKeptByAnAlwaysStep()
    {
        int ticks = 0;
        actor.run(new Sequence().wait(2).add(() => ticks++, isParallel: true, isAlways: true).add(noted("z", 2)));
        // The always step shares the group of the wait, ticks for its 2 frames and stops as z
        // takes over for 2 more.
        Assert.Equal(4, game.waitUntil(() => actor.isStateFinished));
        Assert.Equal(["z start", "z update", "z update", "z end"], log);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void aConditionalDecidesAtTheStartAndNeverEndsItsStep()
    {
        actor.run(
            new Conditional(() => true, noted("yes", 1)),
            new Conditional(() => false, noted("no", 1)) { always = true }
        );
        game.step(2);
        actor.setState(Puppet.State.Second);
        // The chosen step is done after one update, yet neither the second frame nor the switch
        // logs an end. The refused one logs nothing at all, even with always set.
        Assert.Equal(["yes start", "yes update"], log);
    }

    [Fact]
    public void aHolderStartsItsStepsOnTimeAndFinishesAFrameAfterThem()
    {
        actor.run(new ActionHolder().add(new Timer(2)).add(new Timer(2), timing: 4));
        // The timing counts from the holder's start, not from the end of the step before: 4 + 2 is
        // 6, and one more frame makes 7.
        Assert.Equal(7, game.waitUntil(() => actor.isStateFinished));
    }

    [Fact]
    public void aTweenStepPlaysAnewAtEachEntry()
    {
        actor.run(new TweenAction(actor.node.tweenX(50, 10)));
        for (int entry = 0; entry < 2; entry++)
        {
            Assert.InRange(game.waitUntil(() => actor.isStateFinished), 10, 11);
            Assert.Equal(50, actor.position.x);
            // Back at zero, the actor can reach 50 in the next round only if the tween plays again
            // from its start.
            actor.position = Vec2.zero;
            actor.setState(Puppet.State.First, forceOverwrite: true);
        }

        // The last forced switch of the loop has begun a third play. Leaving the state halfway
        // through must stop the tween where it is.
        game.step(5);
        actor.setState(Puppet.State.Second);
        float left = actor.position.x;
        game.step(5);
        Assert.Equal(left, actor.position.x);
    }

    [Fact]
    public void aTweenStepHoldsItsTweenStillUntilItsStateStarts()
    {
        // A tween made on a node plays by itself; handing it to the step holds it, so the five
        // frames before the run neither move the actor nor shorten the ten.
        var step = new TweenAction(actor.node.tweenX(50, 10));
        game.step(5);
        Assert.Equal(0, actor.position.x);
        actor.run(step);
        Assert.InRange(game.waitUntil(() => actor.isStateFinished), 10, 11);
        Assert.Equal(50, actor.position.x);
    }

    /// <summary>Art faces right: a heading from straight up round to just short of straight down faces left.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(MathF.PI / 2, true)]
    [InlineData(-MathF.PI / 2, false)]
    [InlineData(MathF.PI, true)]
    [InlineData(-2, true)]
    public void aSingleViewClipIsMirroredExactlyWhenItsActorFacesLeft(float heading, bool mirrored)
    {
        // Headings are radians with up at half pi. Straight up counts as left and straight down as
        // right; -2 lies a little past straight down, about -1.57, and is left again.
        actor.moveDirection = heading;
        // Starting from the opposite mirror, the check passes only if the step sets it.
        actor.flipSplite(!mirrored);
        actor.run(new PlayAnimation(MultiAnimationHashes.Run.right));
        Assert.Equal((mirrored, true), (actor.isFlip, actor.isState("RunR")));

        actor.flipSplite(!mirrored);
        actor.run(new PlayAnimation(MultiAnimationHashes.Run.right, noFlip: true));
        Assert.Equal(!mirrored, actor.isFlip);
    }

    /// <summary>Up and down have views of their own; left is the right view mirrored.</summary>
    [Theory]
    [InlineData(MathF.PI / 2, "RunU", false)]
    [InlineData(-MathF.PI / 2, "RunD", false)]
    [InlineData(0, "RunR", false)]
    [InlineData(MathF.PI, "RunR", true)]
    public void aClipOfThreeViewsShowsTheViewOfTheHeadingAndFollowsATurnWithItsMirrorOnly(
        float heading,
        string view,
        bool mirrored
    )
    {
        actor.moveDirection = heading;
        actor.flipSplite(!mirrored);
        actor.run(new PlayAnimation3(MultiAnimationHashes.Run, noAutoFinish: true, updateDirection: true));
        Assert.Equal((mirrored, true), (actor.isFlip, actor.isState(view)));

        // The turn goes to the other side, so the mirror must change in each row. The view was
        // chosen at the start and stays, even where the new heading alone would give RunR.
        actor.moveDirection = mirrored ? 0 : MathF.PI;
        game.step(2);
        Assert.Equal((!mirrored, true), (actor.isFlip, actor.isState(view)));
    }

    /// <summary>A clip of three views that does not follow turns keeps the view and the mirror that it started with.</summary>
    [Fact]
    public void aClipOfThreeViewsThatDoesNotFollowTurnsKeepsItsMirror()
    {
        actor.moveDirection = 0;
        actor.run(new PlayAnimation3(MultiAnimationHashes.Run, noAutoFinish: true));
        actor.moveDirection = MathF.PI;
        game.step(2);
        Assert.Equal((false, true), (actor.isFlip, actor.isState("RunR")));
    }

    /// <summary>A clip step holds its state until the clip has played through once, even a clip that loops.</summary>
    [Fact]
    public void aClipStepHoldsItsStateUntilItsClipHasPlayedThrough()
    {
        // The run lasts 24 frames; the step sees its end in the frame after.
        actor.run(new PlayAnimation(MultiAnimationHashes.Run.right));
        Assert.Equal(25, game.waitUntil(() => actor.isStateFinished));
    }

    [Fact]
    public void aClipStepCanPlayAClipByName()
    {
        // No frame is stepped before the check: the clip is on as soon as run returns.
        actor.run(new PlayAnimation("RunU"));
        Assert.True(actor.isState("RunU"));
    }

    /// <summary>Entered again, a step whose clip by name has played through and is not restarted still waits a frame.</summary>
    [Fact]
    public void aClipStepSkipsItsFirstUpdateAtEveryEntry()
    {
        var step = new PlayAnimation("RunU");
        actor.run(step);
        Assert.Equal(25, game.waitUntil(() => actor.isStateFinished));
        actor.run(step);
        // The clip already stands at its end. The first update is skipped and the second sees the
        // end; a restarted clip would take 25 frames again.
        Assert.Equal(2, game.waitUntil(() => actor.isStateFinished));
    }

    [Fact]
    public void aClipStepWakesTheAnimatorAndOtherStepsHideShowAndSpeedItsActorForTheStateAlone()
    {
        actor.cachedAnimator.enabled = false;
        actor.run(new PlayAnimation(MultiAnimationHashes.Run.right), new HideSprite(), new MotionSpeed(2));
        game.step();
        Assert.Equal((true, false, 2f), (actor.cachedAnimator.enabled, actor.cachedSprite.enabled, actor.motionSpeed));

        actor.run(new HideSprite(false));
        game.step();
        // The new state has no speed step, so the 1 comes from the old state undoing its own as it
        // was left.
        Assert.Equal((true, 1f), (actor.cachedSprite.enabled, actor.motionSpeed));
    }

    /// <summary>A status step raises its one-frame bits in every frame of its state, or with once in the first alone.</summary>
    [Theory]
    [InlineData(false, "xxxxx")]
    [InlineData(true, "x....")]
    public void aStatusStepRaisesItsBitsInEveryFrameOfItsStateUnlessOnce(bool once, string frames)
    {
        actor.run(new app.character.action.AddTempStatus(Character.CharacterTempStatus.NoKnockBack, once));
        string seen = "";
        for (int frame = 0; frame < 5; frame++)
        {
            // What the run manager does at the end of each frame.
            actor.swapStatus();
            game.step();
            // Read after the step and before the next swap, so each mark belongs to one frame.
            seen += actor.isTempStatus(Character.CharacterTempStatus.NoKnockBack) ? 'x' : '.';
        }
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void aHitStopFreezesEnemiesTheirClipsAndTweensButNotTheHero()
    {
        var hero = spawnHero();
        var tweened = new Node("tweened");
        // Both puppets get the same steps, so only their side can make a difference. A distance of
        // 100 in 100 frames is 1 a frame.
        foreach (var puppet in (Puppet[])[actor, hero])
            puppet.run(
                new MoveStraight(100, 100),
                new PlayAnimation(MultiAnimationHashes.Run.right, noAutoFinish: true)
            );
        tweened.tweenX(100, 100);
        game.step(2);

        var (place, clipTime, tweenPlace) = (actor.position, actor.cachedAnimator.normalizedTime, tweened.position);
        freezeGame(5);
        game.step(5);
        Assert.Equal(
            (place, clipTime, tweenPlace),
            (actor.position, actor.cachedAnimator.normalizedTime, tweened.position)
        );
        // The hero moved in all 2 + 5 frames; the enemy below moves in the 2 before the stop and
        // the 2 after it, which makes 4.
        assertNear(new Vec2(7, 0), hero.position);

        game.step(2);
        assertNear(new Vec2(4, 0), actor.position);
        Assert.True(actor.cachedAnimator.normalizedTime > clipTime && tweened.position.x > tweenPlace.x);
    }

    [Fact]
    public void aWarmFightAllocatesNothing()
    {
        layWall();
        var hero = spawnHero(0, 14, "Solid");
        var victim = spawnEnemy(20, 14, "Solid");
        victim.initializeHP(int.MaxValue);
        var table = thinkingBetweenTwoStates(victim);
        // The clocks move on before the table is asked, and it decides only when its think timer
        // has run out.
        victim.everyFrame = () =>
        {
            victim.move((hero.position - victim.position).limitedTo(3) + Vec2.down);
            victim.targetPos = hero.position;
            table.update(victim.deltaTime);
            table.updateThinkTimer(victim.deltaTime);
            if (table.isThinkable)
                table.execute();
        };
        // The hero goes round by himself: First strikes and leads here, and the rush, with the
        // aura in its group, leads back to First.
        hero.createState(Puppet.State.Second)
            .add(
                new Sequence()
                    .add(new SetRandomDirection())
                    .add(new MoveRush(8, 2))
                    .add(new RequestCollision(Puppet.Aura), isParallel: true)
            )
            .then(Puppet.State.First);
        hero.run(
                new PlayAnimation3(MultiAnimationHashes.Attack),
                new RequestCollision(Puppet.Swing),
                new RequestCommonSE(Sfx.Swing)
            )
            .then(Puppet.State.Second);
        // Whatever the first use of a thing allocates is spent in these frames, so the measure
        // below sees the steady cost alone.
        game.step(300);

        var (hitsBefore, switchesBefore) = (victim.hitsTaken, victim.switches);
        // Counts this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would prove nothing if the fight had stood still, so hits and switches must
        // both have grown meanwhile.
        Assert.True(victim.hitsTaken > hitsBefore && victim.switches > switchesBefore);
    }

    /// <summary>A table that sends the actor now into a state made of many kinds of steps, now into a pause.</summary>
    private static app.think.Manager thinkingBetweenTwoStates(Puppet actor)
    {
        actor.createState(Puppet.State.First).wait(20);
        actor
            .createState(Puppet.State.Third)
            .add(new ActionHolder().add(new MoveStraight(20, 10)).add(new ChangeRotationZ(90), 5))
            .add(new Parabola(20, 16))
            .add(new app.character.action.ApplyKnockBack())
            .add(new app.character.action.AddTempStatus(Character.CharacterTempStatus.Attack))
            .add(new Sequence().add(new LerpPosition(8)).wait(4).add(new SmoothMover(4, useTargetPos: true)))
            .conditional(new MoveAcceleration(1, 3, 12), () => actor.hp > 0);
        var table = new app.think.Manager(actor);
        // The weights give Third about two decisions in three. Its think timer of 50 outlasts its
        // cooldown of 40, so the cooldown is over when the next decision falls due.
        table.add(
            new app.think.Random()
                .add(new app.think.State(Puppet.State.Third).timer(0, 40).setThinkTimer(50), 2)
                .add(new app.think.State(Puppet.State.First).setThinkTimer(20), 1)
        );
        return table;
    }

    /// <summary>A step that logs its calls and finishes after some updates.</summary>
    private Step noted(string name, int updates)
    {
        var step = new GeneralEvent(() => log.Add($"{name} start"), onEnd: () => log.Add($"{name} end"));
        // Set after construction because it needs the step itself. The count is not refilled at a
        // new entry: with 1 update it reaches 0 and finishes, but entered again it goes to -1 and
        // does not, so each run that must finish needs a new step.
        step.onUpdate = () =>
        {
            log.Add($"{name} update");
            step.isFinished = --updates == 0;
        };
        return step;
    }
}
