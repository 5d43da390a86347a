/*
 * Drives sound effects, music, screen fades, particle effects, sprite animations and pooled
 * objects through a stepped game world, then checks what is heard or shown at exact steps. Sound
 * effect tests mostly send a request to SEManager and read busyChannels, while tests of loudness
 * mix audio through heardLast. Mixing uses up audio, so a track moves on with each such call, and
 * those tests depend on how often it is called. Step tests give a Puppet a state through run,
 * whose steps act as the state is entered. Clips are synthesised by track where the level matters
 * and come from clip where only the start of a sound does.
 */
using System.Reflection;
using app;
using app.gamemodel.action;
using app.manager;

namespace tests;

public sealed class PresentationTests() : ActorWorld(content: Extras)
{
    /// <summary>
    /// Templates differ in the one setting that a test turns on. Glow does not play on activation,
    /// so a test can tell that a step started it; Haze loops, so it does not end by itself; Flash,
    /// Glint and Still share pictures and timing and differ only in what happens at the end.
    /// </summary>
    private const string Extras = """
        template Spark:
          EffectGenerator:
          ParticleSystem: { burst: 1, life: 40, duration: 1, playOnActivate: true }

        template Glow:
          ParticleSystem: { burst: 1, life: 40, duration: 1 }

        template Haze:
          ParticleSystem: { rate: 60, life: 10, loops: true }

        template Flash:
          SpriteRenderer:
          SpriteAnimation: { Sprites: hurt_flash, Duration: 5, AutoDeactivate: true }

        template Glint:
          SpriteRenderer:
          SpriteAnimation: { Sprites: hurt_flash, Duration: 5, Looping: true }

        template Still:
          SpriteRenderer:
          SpriteAnimation: { Sprites: hurt_flash, Duration: 5 }
        """;

    /// <summary>
    /// Searched afresh at each read, in the order of the child nodes. Tests that compare lists of
    /// pitches rely on that order to tell which channel was taken.
    /// </summary>
    private static List<AudioSource> busyChannels =>
        SEManager.Instance.node.getAllInChildren<AudioSource>().FindAll(channel => channel.isPlaying);

    [Fact]
    public void theSharedTableHoldsExactlyTheNamedSounds()
    {
        // Both sides are compared as sequences, so a sound added to a table also needs a field in
        // Sfx at the matching place; the same set in another order fails.
        var named = typeof(Sfx)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (SharedSound)field.GetValue(null)!);
        var held = SEManager.Instance.Resource.Data.SelectMany(
            (group, table) => group.Works.Select((_, id) => new SharedSound(table, id))
        );
        Assert.Equal(named, held);
        // The message tells who was asked, then the table and the id. Here the enemy is asked for
        // an entry that its own sounds do not have.
        Assert.Equal("Puppet|1|2", Assert.Throws<IndexOutOfRangeException>(() => spawnEnemy().requestSE(1, 2)).Message);
        var tables = SEManager.Instance.Resource.Data;
        // The pairs are an id far past the end, the first id past the end, the first table past
        // the end, and a negative table.
        foreach (var (table, id) in new[] { (0, 99), (0, tables[0].Works.Count), (tables.Count, 0), (-1, 0) })
            Assert.Equal(
                $"Effects|{table}|{id}",
                Assert.Throws<IndexOutOfRangeException>(() => SEManager.RequestSE(table, id)).Message
            );
    }

    /// <summary>Each common sound is heard when asked for by its kind.</summary>
    [Fact]
    public void everyCommonSoundPlaysWhenAskedForByItsKind()
    {
        foreach (var kind in Enum.GetValues<SEManager.SEType>())
        {
            SEManager.RequestSE(kind);
            game.step();
            Assert.True(busyChannels.Count == 1, $"{kind}");
            // Stopping the channel leaves none busy, so the count of one in the next round can
            // only come from the next kind.
            busyChannels.ForEach(channel => channel.stop());
        }
    }

    /// <summary>An entry that names no pitch plays its clip at the clip's own speed, as one of pitch 1 does.</summary>
    [Fact]
    public void anEffectThatNamesNoPitchLastsAsLongAsItsClip()
    {
        // Half a second of sound. At pitch 2 it is used up twice as fast, so it should last half
        // as many steps, give or take one for rounding.
        var clip = track(_ => 1000, Mixer.SampleRate / 2);
        int lasts(SEManager.SEWork sound)
        {
            // A request takes its channel at once, without a step, so the wait begins with the
            // sound already busy and returns the steps until it ends.
            SEManager.RequestSE(sound);
            return game.waitUntil(() => busyChannels.Count == 0);
        }

        int plain = lasts(new SEManager.SEWork { Resource = clip });
        Assert.Equal(plain, lasts(new SEManager.SEWork { Resource = clip, Pitch = 1 }));
        Assert.InRange(lasts(new SEManager.SEWork { Resource = clip, Pitch = 2 }), plain / 2 - 1, plain / 2 + 1);
    }

    /// <summary>
    /// Pitch marks the sounds here: a request that should be dropped has a pitch of 0.5, which
    /// would show up in the final list if it had played.
    /// </summary>
    [Fact]
    public void aHeldSoundIsDroppedAndOnlyAMoreImportantOneTakesABusyChannel()
    {
        var held = sound(SEManager.Priority.High);
        // With a hold of 5, ten requests one step apart start a sound at frames 0 and 5 only,
        // which gives the two busy channels below.
        held.Time = 5;
        for (int frame = 0; frame < 10; frame++, game.step())
            SEManager.RequestSE(held);
        Assert.Equal(2, busyChannels.Count);

        // Two channels are already busy with High sounds, so ten of these twelve fill the rest and
        // the last two find no room.
        for (int i = 0; i < 12; i++)
            SEManager.RequestSE(sound(SEManager.Priority.High));
        game.step();
        // The step before this begins a new frame for the limit on starts, so priority alone
        // decides. Low and the equal High are dropped, and System takes the first channel, giving
        // one pitch of 2 before eleven of 1.
        SEManager.RequestSE(sound(SEManager.Priority.Low, pitch: 0.5f));
        SEManager.RequestSE(sound(SEManager.Priority.High, pitch: 0.5f));
        SEManager.RequestSE(sound(SEManager.Priority.System, pitch: 2));
        Assert.Equal([2, .. Enumerable.Repeat(1f, 11)], busyChannels.Select(channel => channel.pitch));
    }

    /// <summary>
    /// Covers two separate limits: how many requests count within one frame, and who may take a
    /// channel when all twelve are busy.
    /// </summary>
    [Fact]
    public void atMostFifteenSoundsStartInAFrameAndNoneTakesAChannelFromAnEqualOne()
    {
        void request(int count, SEManager.Priority priority, float pitch)
        {
            for (int i = 0; i < count; i++)
                SEManager.RequestSE(sound(priority, pitch));
        }
        // Twelve Low sounds fill the channels and three High ones replace the first three of them,
        // which makes fifteen. The System request is the sixteenth in the frame, so it is refused
        // in spite of its priority, and no pitch of 2 is heard.
        request(12, SEManager.Priority.Low, 1);
        request(3, SEManager.Priority.High, 0.5f);
        request(1, SEManager.Priority.System, 2);
        game.step();
        Assert.Equal([0.5f, 0.5f, 0.5f, .. Enumerable.Repeat(1f, 9)], busyChannels.Select(channel => channel.pitch));

        // Ten requests stay under the frame's limit. Nine replace the remaining Low sounds; the
        // tenth, marked by 0.25, meets only High ones and is dropped.
        request(9, SEManager.Priority.High, 0.5f);
        request(1, SEManager.Priority.High, 0.25f);
        Assert.Equal(Enumerable.Repeat(0.5f, 12), busyChannels.Select(channel => channel.pitch));
    }

    [Fact]
    public void anEffectIsHeardAtItsVolumeAndSilencesTheOneThatItCutsOff()
    {
        var steady = track(_ => 1000);
        // A work without a clip must not use up a channel. If it did, only eleven of the next
        // twelve would sound and the level would be 5500.
        SEManager.RequestSE(new SEManager.SEWork());
        for (int i = 0; i < 12; i++)
            SEManager.RequestSE(new SEManager.SEWork { Resource = steady, Volume = 0.5f });
        game.step();
        // Twelve sounds of level 1000 at half volume add up to 6000; the margin of 20 allows for
        // rounding in the mix.
        Assert.InRange(heardLast(AudioBus.Effects), 5980, 6020);

        // One half-volume sound gives way to one at full volume: 11 * 500 + 1000 = 6500. If the
        // sound that was cut off still ran, the sum would be 7000.
        SEManager.RequestSE(new SEManager.SEWork { Resource = steady, SEPriority = SEManager.Priority.System });
        game.step();
        Assert.InRange(heardLast(AudioBus.Effects), 6480, 6520);
    }

    [Fact]
    public void aSoundHeldForFiveFramesStartsOnEveryFifthFrame()
    {
        var held = sound(SEManager.Priority.Low);
        held.Time = 5;
        // Asks on frames 0 to 20, so starts fall on 0, 5, 10, 15 and 20. The count below works
        // because the first of these is still playing at the end.
        for (int frame = 0; frame <= 20; frame++, game.step())
            SEManager.RequestSE(held);
        Assert.Equal(5, busyChannels.Count);
    }

    [Fact]
    public void aRepeatingSoundKeepsItsBeatWithoutHoldingItsState()
    {
        var actor = spawnEnemy();
        actor.SEData = new SEDataResource { Data = [new() { Works = [sound(SEManager.Priority.Low)] }] };
        // The beat counts from the entry of the state, not from the first sound. That sound comes
        // with step 1 and the second with step 30, hence a wait of 29 and then a full 30.
        actor.run(new RequestSE(0, 0, repeatTimer: 30));
        game.step();
        // The state is over after one step though the beat goes on, so the repeats below cannot
        // come from a step that is still holding it.
        Assert.True(actor.isStateFinished);
        Assert.Equal(29, game.waitUntil(() => busyChannels.Count == 2));
        Assert.Equal(30, game.waitUntil(() => busyChannels.Count == 3));
    }

    /// <summary>
    /// A sound step plays once at each entry of its state; one with a beat of ten frames starts it afresh at each entry,
    /// and a looping one carries it on. Only the entry that the step names makes a sound.
    /// </summary>
    [Theory]
    [InlineData("once", "1 26")]
    [InlineData("beat", "1 10 20 26 35 45")]
    [InlineData("loop", "1 10 20 30 40")]
    public void aSoundStepPlaysAgainWithItsStateAndABeatStartsAgainUnlessItLoops(string kind, string heardAt)
    {
        var actor = spawnEnemy();
        // Only entry 1 of table 1 has a clip. Swapped or wrong indexes would reach an empty work
        // and start nothing.
        actor.SEData = new SEDataResource
        {
            Data = [new() { Works = [new(), new()] }, new() { Works = [new(), sound(SEManager.Priority.Low)] }],
        };
        actor.run(
            kind switch
            {
                "once" => new RequestSE(1, 1),
                "beat" => new RequestSE(1, 1, repeatTimer: 10),
                _ => new RequestSERepeat(1, 1, 10),
            }
        );
        List<int> starts = [];
        for (int frame = 1; frame <= 45; frame++)
        {
            // Enters the same state again just before step 26. A fresh beat then sounds at 26, 35
            // and 45, as 1, 10 and 20 did at first; the looping one ignores the entry and keeps to
            // 30 and 40.
            if (frame == 26)
                actor.setState(Puppet.State.First, forceOverwrite: true);
            // A start is seen as a rise in the count, so the earlier sounds have to outlast the
            // test: one ending in the very step in which another starts would hide it.
            int before = busyChannels.Count;
            game.step();
            if (busyChannels.Count > before)
                starts.Add(frame);
        }
        Assert.Equal(heardAt, string.Join(" ", starts));
    }

    [Fact]
    public void musicFadesInAndAPlainPlayEndsTheFade()
    {
        var music = BgmManager.Instance;
        music.Clip = [clip("cave")];
        music.playFade(0, 120);
        game.step(60);
        // Sixty of the fade's 120 steps have passed. The plain play that follows asks for the same
        // track and must put its volume to 1 at once.
        Assert.Equal(0.5f, music.Audio.volume);
        music.play(0);
        game.step();
        Assert.Equal((1, true), (music.Audio.volume, music.Audio.isPlaying));
    }

    [Fact]
    public void theMusicRisesSteadilyFromSilenceOverItsFadeAndThenStaysFull()
    {
        var music = BgmManager.Instance;
        music.Clip = [track(_ => SteadyLevel)];
        List<float> levels = [];
        music.playFade(0, 120);
        // The level is read before the step of each round, so the readings fall at steps 0, 30,
        // 60, 90, 120 and 150; the last one shows that the volume stays at full after the fade.
        for (int quarter = 0; quarter < 6; quarter++, game.step(30))
            levels.Add(MathF.Round((float)heardLast() / SteadyLevel, 2));
        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 1, 1], levels);
    }

    /// <summary>The second track rises through the second, so that what is heard tells how far it has played.</summary>
    [Fact]
    public void aTrackAskedForAgainPlaysOnAtFullVolumeAndResumingGoesBackToTheDefault()
    {
        var music = BgmManager.Instance;
        music.Clip = [track(_ => SteadyLevel), track(frame => (short)(frame / 2))];
        // Samples in one game step. The second track's level is its position halved, so after n
        // steps of playing the last sample is near n * step / 2.
        var step = Mixer.SampleRate / Time.frameRate;
        // Mixes a step of audio after each game step, so the track moves on together with the
        // game. Without it the position would depend on the direct calls to heardLast alone.
        game.stepped += () => heardLast();
        music.playFade(1, 120);
        game.step(30);
        // Asks for the running track by index and then by clip, while its fade is a quarter done.
        // Neither may restart it, but the fade must end.
        music.play(1, setDefault: true);
        music.play(music.Clip[1]);
        game.step();
        // This is the 32nd step of the track, so the level is near 32 * step / 2. A restart would
        // give about 2 * step / 2, and an unfinished fade about a quarter of the expected level.
        Assert.InRange(heardLast(), 31 * step / 2, 33 * step / 2);

        // Track 1 was made the default above, so resuming leaves track 0 for it and starts it from
        // the beginning: the second step after that is near 2 * step / 2.
        music.play(0);
        game.step();
        music.resume();
        game.step();
        Assert.InRange(heardLast(), step / 2, 3 * step / 2);

        // The list holds two clips, so index 2 does not exist. Both calls must leave the running
        // track alone, which is then heard in its fourth step.
        music.play(2);
        music.playFade(2, 60);
        game.step();
        Assert.InRange(heardLast(), 2 * step / 2, 4 * step / 2);
    }

    /// <summary>As the run loop asks for a floor's music by its clip: it ends a fade at once, and starts a stopped track again.</summary>
    [Fact]
    public void aClipAskedForByItselfPlaysAtFullVolumeAndAfterAStopStartsAgain()
    {
        var music = BgmManager.Instance;
        // The first track has half the level of the second, so a reading of SteadyLevel proves
        // both that the track was changed and that no fade is holding it down.
        music.Clip = [track(_ => SteadyLevel / 2), track(_ => SteadyLevel)];
        music.playFade(0, 120);
        game.step(30);
        List<short> heard = [];
        // The second round asks for a track that is already playing, the third stops it, and the
        // last asks for the same clip again, which must start rather than count as still running.
        foreach (var stops in (bool[])[false, false, true, false])
        {
            if (stops)
                music.stopBGM();
            else
                music.play(music.Clip[1]);
            game.step(2);
            heard.Add(heardLast());
        }
        Assert.Equal([SteadyLevel, SteadyLevel, 0, SteadyLevel], heard);
    }

    [Fact]
    public void aFadesHandlerCanStartTheNextFade()
    {
        var fade = FadeManager.Instance;
        int uncovered = 0;
        // The second fade is begun from inside the handler of the first, so finishing the first
        // must not wipe out what its handler has just set up.
        fade.fadeOut(10, () => fade.fadeIn(60, () => uncovered++), Color.red);
        // Ten steps cover the screen and 30 of the next 60 have passed, so the panel is half clear
        // and still counts as faded. After 80 steps in all both fades are over, and the handler
        // has run once.
        game.step(40);
        Assert.Equal((true, Color.red.withAlpha(0.5f)), (fade.isFaded, fade.Panel!.color));
        game.step(40);
        Assert.Equal((1, false, false), (uncovered, fade.isFaded, fade.Panel.node.active));
    }

    [Fact]
    public void aFadeOutShowsItsPanelFromTheStartAndKeepsTheScreenCovered()
    {
        var fade = FadeManager.Instance;
        // The handler may be null. After 3 of 10 steps the alpha should be near 0.3, and 20 steps
        // past the end the panel must still be there, fully opaque.
        fade.fadeOut(10, null, Color.black);
        game.step(3);
        Assert.True(fade.Panel!.node.active && fade.Panel.color.a is > 0.15f and < 0.45f, $"{fade.Panel.color}");
        game.step(27);
        Assert.Equal((true, true, Color.black), (fade.isFaded, fade.Panel!.node.active, fade.Panel.color));
    }

    /// <summary>An effect step plays its actor's effect; one that waits for it holds its state until the effect is over.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 42)]
    public void anEffectStepPlaysItsEffectAndMayHoldItsStateUntilTheEffectIsOver(bool waits, int frames)
    {
        var actor = spawnEnemy();
        var glow = game.spawn<Node>("Glow").get<ParticleSystem>()!;
        actor.ParticleObject = [glow];
        // The second round shows that the same effect can be played again. The wait at the end of
        // each round matters when the state does not hold: Glow is then still playing, and the
        // next check of isPlaying would prove nothing.
        for (int entry = 0; entry < 2; entry++)
        {
            actor.setState(Puppet.State.Second);
            actor.run(new RequestEffect(0, waitFinish: waits));
            Assert.True(glow.isPlaying);
            Assert.Equal(frames, game.waitUntil(() => actor.isStateFinished));
            game.waitUntil(() => !glow.isPlaying);
        }
    }

    /// <summary>An effect step that stops its effect cuts a lasting one off as its state ends; any other lets it go on.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void anEffectStepMayCutItsEffectOffAsItsStateEnds(bool autoStop, bool goesOn)
    {
        var actor = spawnEnemy();
        var haze = game.spawn<Node>("Haze").get<ParticleSystem>()!;
        actor.ParticleObject = [haze];
        actor.run(new RequestEffect(0, autoStop));
        game.step(20);
        actor.setState(Puppet.State.Second);
        // Haze loops, so it does not run out by itself. Twenty steps are twice a particle's life
        // of ten, which rules out leftovers as the reason for it still playing.
        game.step(20);
        Assert.Equal(goesOn, haze.isPlaying);
    }

    /// <summary>
    /// A sprite step shows its animation along the actor's heading turned by its own angle, out from the centre; one with
    /// scale shows it whole after it was flattened. A stop hides it, or with scale flattens it over ten frames first.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void aSpriteStepShowsItsAnimationAlongTheHeadingAndAStopHidesIt(bool withScale, int hiddenAfter)
    {
        var actor = spawnEnemy();
        actor.cogOffset = 8;
        // Starts hidden and flattened to no height, so the checks can tell a step that restores
        // the scale from one that only switches the node on.
        var trace = new Node("trace", actor.node) { active = false, localScale = new Vec2(1, 0) };
        actor.AnimatedSPrites = [trace];
        actor.moveDirection = 1;
        actor.run(new RequestSpriteAnimation(0, xOffset: 16, offset: 0.5f, withScale: withScale));
        Assert.True(trace.active);
        // The heading of 1 and the step's own offset of 0.5 add up to 1.5. The place is 16 out
        // along that angle, measured from the centre, 8 above the actor's node.
        Assert.Equal(1.5f, trace.rotation, 1e-5);
        assertNear(Vec2.fromAngle(1.5f, 16) + new Vec2(0, 8), trace.localPosition);
        Assert.Equal(withScale ? 1 : 0, trace.localScale.y);

        // Gives the trace its full height again in both cases, so the stop has something to
        // flatten. Without scale it is hidden by the time run returns, so the wait is 0 steps.
        trace.localScale = Vec2.one;
        actor.run(new StopSpriteAnimation(0, withScale));
        Assert.Equal(hiddenAfter, game.waitUntil(() => !trace.active));
    }

    /// <summary>
    /// The particle's life of 40 is measured in sixtieths of a second: 40 steps at 60 frames a
    /// second, 20 at 30. A hit stop of 15 is added on top, which makes 55.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 40)]
    [InlineData(30, 0, 20)]
    [InlineData(60, 15, 55)]
    public void anEffectLastsAsLongAtAnyFrameRateAndWaitsOutAHitStop(int frameRate, float hitStop, int steps)
    {
        Time.frameRate = frameRate;
        var spark = game.spawn<Node>("Spark");
        freezeGame(hitStop);
        // The variable is not assigned again; the comparison turns true once the node itself
        // counts as gone. Up to three extra steps are allowed for that.
        Assert.InRange(game.waitUntil(() => spark == null), steps, steps + 3);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(105, "105")]
    [InlineData(12345, "9999")]
    public void aDamageNumberShowsItsDigitsAndGoesBackToItsPool(int damage, string shown)
    {
        var number = new ObjectPool(Content.load<NumberControl>("DamageNumber"), null).request<NumberControl>(null);
        number.set(damage, Color.red);

        // Images begin with the last digit, so they are reversed before the comparison: 105 puts 5
        // in the first image and 1 in the third. Images without a digit are switched off, and
        // 12345 is capped at 9999.
        Assert.Equal(
            shown.Select(digit => number.Sprites[digit - '0']),
            number.Images.Where(image => image.enabled).Reverse().Select(image => image.sprite)
        );
        // A damage of 0 is drawn in blue whatever colour was asked for.
        Assert.Equal(damage == 0 ? NumberControl.Blue : Color.red, number.Images[0].color);
        Assert.Equal(34, game.waitUntil(() => number.isDisposed));
    }

    [Theory]
    [InlineData("HitEffect")]
    [InlineData("DieEffect")]
    public void aPooledEffectPlaysThroughEachTimeItIsHandedOut(string template)
    {
        var pool = new ObjectPool(Content.load<PooledObject>(template), null);
        // The second use gets an object that has been played and returned, so it fails if the
        // animation or its timer is not reset when handed out.
        for (int use = 0; use < 2; use++)
        {
            // Null for a template without a sprite animation; then only the time until the object
            // is back in its pool is checked.
            var animation = pool.createObject(null).node.get<SpriteAnimation>();
            List<Sprite> shown = [];
            void look()
            {
                if (animation?.sprite.sprite is { } picture && !shown.Contains(picture))
                    shown.Add(picture);
            }
            game.stepped += look;
            Assert.InRange(game.waitUntil(() => pool.count == 0), 12, 40);
            // Each use has its own list and its own handler, so the handler is taken off before
            // the next use.
            game.stepped -= look;
            // A drawn effect goes through each of its pictures in turn.
            if (animation != null)
                Assert.Equal(Enumerable.Range(0, animation.Sprites.Length).Select(k => animation.Sprites[k]), shown);
        }
    }

    /// <summary>
    /// Four pictures of five frames each. At the end one that deactivates itself goes back to its pool, or is switched
    /// off when it has none; a looping one starts over; any other stops on its last picture. The trace holds the
    /// picture shown after each frame, '-' once it is off.
    /// </summary>
    [Theory]
    [InlineData("Flash", false, "0000111112222233333-------")]
    [InlineData("Flash", true, "0000111112222233333-------")]
    [InlineData("Glint", true, "00001111122222333330000011")]
    [InlineData("Still", false, "00001111122222333333333333")]
    public void aSpriteAnimationEndsAsItIsSetTo(string template, bool pooled, string expected)
    {
        var pool = new ObjectPool(Content.load<SpriteAnimation>(template), null);
        var animation = pooled ? pool.request<SpriteAnimation>(null) : game.spawn<SpriteAnimation>(template);
        var trace = "";
        game.stepped += () =>
        {
            // Looked up even when the node is off, so the animation must keep one of its pictures
            // after it ends; otherwise First throws.
            var shown = Enumerable
                .Range(0, animation.Sprites.Length)
                .First(k => animation.Sprites[k] == animation.sprite.sprite);
            trace += animation.node.active ? (char)('0' + shown) : '-';
        };
        game.step(expected.Length);
        Assert.Equal(expected, trace);
        // Only the looping one plays on.
        Assert.Equal(template == "Glint", animation.isPlay);
        if (pooled)
            Assert.Equal(expected.EndsWith('-') ? 0 : 1, pool.count);
    }

    [Fact]
    public void afterImagesTrailTheirTargetAndFadeAfterTheStop()
    {
        var actor = spawnHero();
        // Moves the hero one unit each frame, so the position of a copy tells the step at which it
        // was laid.
        actor.everyFrame = () => actor.move(1, 0);
        var trail = actor.node.add<AfterImagerController>(made =>
            (made.Prefab, made.TargetObject, made.AutoStart) = (
                Content.load<SpriteRenderer>("AfterImage"),
                actor.node,
                true
            )
        );
        game.step(25);
        trail.stop();
        game.step(9);
        // The stop comes at step 25, yet a third copy stands at 30: stopping does not cut off the
        // copy that is already due. Twelve steps later the last copies must have faded too.
        Assert.Equal([10, 20, 30], trail.sprites.Where(copy => copy.node.active).Select(copy => copy.node.position.x));
        game.step(12);
        Assert.DoesNotContain(trail.sprites, copy => copy.node.active);
    }

    private const short SteadyLevel = 8000;

    private static AudioClip clip(string name) => AudioClip.read(new Doc("test", 0, name));

    /// <summary>A second of music, or the given length, that loops, and the level of each of its frames.</summary>
    private static AudioClip track(Func<int, short> level, int samples = Mixer.SampleRate)
    {
        // Loops from its first sample, so a steady track can be heard past its length without a
        // gap.
        var file = new WaveHeader(1, false, Mixer.SampleRate, loopStart: 0).write([
            .. Enumerable.Range(0, samples).Select(level),
        ]);
        // Hands out a new stream over the same bytes at each call, so several channels can play
        // the clip without sharing a position.
        return new AudioClip("music", () => new MemoryStream(file));
    }

    /// <summary>Mixes a step's worth of one bus, with the other turned off, and gives its last sample.</summary>
    private static short heardLast(AudioBus heard = AudioBus.Music)
    {
        // The other bus stays turned off after the call, so a test that listens to both has to set
        // the level again.
        Mixer.setDecibels(heard == AudioBus.Music ? AudioBus.Effects : AudioBus.Music, Mixer.MinDecibels);
        var samples = new short[Mixer.SampleRate / Time.frameRate * Mixer.Channels];
        // Filling takes the audio out of the mixer: two calls in a row give the last samples of
        // two successive steps, not the same one twice.
        Mixer.fill(samples);
        return samples[^1];
    }

    /// <summary>
    /// Leaves Time unset, so repeated requests are not held back; a test that wants a hold sets it
    /// on the result.
    /// </summary>
    private static SEManager.SEWork sound(SEManager.Priority priority, float pitch = 1) =>
        new()
        {
            Resource = clip("cave"),
            SEPriority = priority,
            Pitch = pitch,
        };
}
