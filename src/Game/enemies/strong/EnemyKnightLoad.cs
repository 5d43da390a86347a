/*
 * Chooses by distance in updateWait: a combo up close, a plunge or a sword throw from further off,
 * a run beyond that. The combo is a chain of aim and cut states, and a plunge that lands near the
 * player joins it halfway. The plunge fades the figure through colorRate, which its two states
 * change and onLateFrame turns into a colour. The throw lasts as long as the sword in boomerang
 * exists.
 */
using app.bullet;

namespace app;

/// <summary>Fights with a combo of four cuts, vanishes to fall on the player, or throws its sword.</summary>
public class EnemyKnightLoad : StrongEnemy
{
    /// <summary>
    /// Wait, Damage and Run should keep the first places, because the shared builders are not told
    /// their values; Die is passed in.
    /// </summary>
    public enum EOState
    {
        Wait,
        Damage,
        Run,
        AttackAStart,
        AttackBStart,
        AttackCStart,
        AttackDStart,
        AttackEStart,
        AttackA,
        AttackB,
        AttackC,
        AttackD,
        AttackE,
        AttackEEnd,
        AttackB2,
        Die,
    }

    private const int Plunge = 3;
    private const int VanishEffect = 0;
    private const int ReturnEffect = 1;
    private const float AttackInterval = 60;
    private const float ThrowRange = 4;
    private const float FollowUpRange = 2.5f;
    private const float FadeSpeed = 0.1f;

    /// <summary>
    /// The sword in flight. There is at most one, as createBoomerang destroys the former before it
    /// requests another.
    /// </summary>
    private Bullet? boomerang;

    /// <summary>From 0, in plain sight, to 1, gone.</summary>
    private float colorRate;

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        // Dying in mid-throw must not leave the sword flying on.
        destroyBoomerang();
    }

    protected override void onCreate()
    {
        base.onCreate();
        createSharedStates(updateWait, EOState.Die);
        createRun(updateRun).add(new Chase(AnimationHashes.Run, param.ChaseRange.block()));
        createCombo();
        createPlunge();
        createAim(EOState.AttackEStart, AnimationHashes.AttackEStart, EOState.AttackE).wait(30);
        // Waits for the sword to be gone before it moves on. If no bullet could be had, the wait
        // is over at once. The finalizer removes a sword still in flight when the state is cut
        // short.
        createStrike(EOState.AttackE)
            .add(new RequestCommonSE(Sfx.Swing))
            .play(AnimationHashes.AttackE)
            .add(createBoomerang)
            .add(new WaitUntil(() => boomerang == null))
            .addFinalizer(destroyBoomerang)
            .then(EOState.AttackEEnd);
        createState(EOState.AttackEEnd).play(AnimationHashes.AttackEEnd).then(EOState.Wait);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        // Outside the plunge the colour is left alone, so other effects on it are not overwritten.
        if (colorRate <= 0 || !(isState(EOState.AttackDStart) || isState(EOState.AttackD)))
            return;
        // Colour and opacity fade together: a rate of 0.3 shows 0.7 in all four channels.
        float shown = 1 - colorRate.min(1);
        setColor(new Color(shown, shown, shown, shown));
    }

    private void createCombo()
    {
        // Runs A, B, C, then B2, and back to Wait. The first aim alone has an added wait of 24
        // frames, as the warning before the series.
        createAim(EOState.AttackAStart, AnimationHashes.AttackAStart, EOState.AttackA).wait(24);
        createCut(EOState.AttackA, AnimationHashes.AttackA).then(EOState.AttackBStart);
        createAim(EOState.AttackBStart, AnimationHashes.AttackBStart, EOState.AttackB);
        createCut(EOState.AttackB, AnimationHashes.AttackB).then(EOState.AttackCStart);
        createAim(EOState.AttackCStart, AnimationHashes.AttackCStart, EOState.AttackC);
        createCut(EOState.AttackC, AnimationHashes.AttackC).wait(20).then(EOState.AttackB2);
        // Repeats B's clip in a state of its own, so the chain can end here. No aim precedes it,
        // so it keeps the direction taken before C.
        createCut(EOState.AttackB2, AnimationHashes.AttackB).then(EOState.Wait);
    }

    private void createPlunge()
    {
        // The fade runs beside the 30-frame wait: at 0.1 a frame the knight is gone after 10
        // frames and stays unseen for the rest.
        createWindUp(EOState.AttackDStart, EOState.AttackD)
            .addSetupEvent(setupAttackD)
            .add(
                new Sequence()
                    .add(new PlayAnimation(AnimationHashes.AttackDStart))
                    .add(new AddTempStatus(CharacterTempStatus.NoDamage))
                    .add(addColorRate, isParallel: true, isAlways: true)
                    .wait(30, isParallel: true)
            )
            .add(new RequestEffect(VanishEffect));
        // Delays the hit by 10 frames; the strike below starts it together with the AttackDEnd
        // clip.
        var impact = new Sequence().wait(10).add(new RequestCollision(Plunge)).add(Shake.step(), isParallel: true);
        // The player's position is read once, on entry, so he can still step away while the knight
        // reappears.
        createStrike(EOState.AttackD)
            .addSetupEvent(() => warp(position = playerPosition))
            .keepStatus(CharacterTempStatus.PressOff)
            .add(
                new Sequence()
                    .add(new PlayAnimation(AnimationHashes.AttackD) { noWaitFinish = true })
                    .add(new RequestEffect(ReturnEffect), isParallel: true)
                    .add(subColorRate, isParallel: true, isAlways: true)
                    .add(new AddTempStatus(CharacterTempStatus.NoDamage), isParallel: true)
                    .wait(15, isParallel: true)
                    .add(new PlayAnimation(AnimationHashes.AttackDEnd))
                    .add(impact, isParallel: true)
            )
            .addThinkFinishedEvent(checkFallAttack);
    }

    private ActorState createAim(EOState state, int clip, EOState next) =>
        createWindUp(state, next).addSetupEvent(setTargetDirection).play(clip);

    private ActorState createCut(EOState state, int clip) =>
        createStrike(state)
            .add(new RequestCommonSE(Sfx.Swing))
            .play(clip)
            .add(new RequestCollision(MainAttack))
            .add(showStrike)
            .add(Shake.step())
            .add(new MoveStraight(1.5f.block(), 10));

    private void updateWait()
    {
        if (!isFind)
            return;
        float distance = getPlayerDistance();
        // With a ChaseRange of 2, a far attack starts at once from 2.5 to 4 blocks, and beyond 4
        // the knight runs. The extra half block keeps it from running again where its chase has
        // just stopped.
        if (distance >= (param.ChaseRange + 0.5f).block())
        {
            setState(distance <= ThrowRange.block() ? chooseFarAttack() : EOState.Run);
            return;
        }
        attackTimer += deltaTime;
        if (attackTimer < AttackInterval)
            return;
        attackTimer = 0;
        // After 60 frames up close, half the draws give the combo; the rest split evenly, a
        // quarter each for plunge and throw.
        setState(AppRandom.freeRandom.check(0.5) ? EOState.AttackAStart : chooseFarAttack());
    }

    private static EOState chooseFarAttack() =>
        AppRandom.freeRandom.check(0.5) ? EOState.AttackDStart : EOState.AttackEStart;

    private void updateRun() => pursue();

    private void setupAttackD()
    {
        // Starts from full sight, whatever an earlier plunge left behind.
        colorRate = 0;
        setTargetDirection();
    }

    private void addColorRate() => colorRate = (colorRate + FadeSpeed * deltaTime).min(1);

    /// <summary>
    /// Not held at 0: below that, onLateFrame stops setting the colour.
    /// </summary>
    private void subColorRate() => colorRate -= FadeSpeed * deltaTime;

    /// <summary>
    /// Within 2.5 blocks the combo is entered at its third aim, so two more cuts follow.
    /// </summary>
    private void checkFallAttack() =>
        setState(getPlayerDistance() <= FollowUpRange.block() ? EOState.AttackCStart : EOState.Wait);

    private void createBoomerang()
    {
        destroyBoomerang();
        boomerang = requestBullet(MainBullet, cog);
        // The sword starts off the way the knight faced when it aimed, since AttackE does not aim
        // again.
        boomerang?.moveDirection = moveDirection;
    }

    private void destroyBoomerang() => boomerang.orNone()?.node.destroy();
}
