/*
 * Drives a heavy melee enemy through a table of states that onCreate fills. Wait is the hub:
 * updateWait holds back until the player is found and near, then chooseAttack names a wind-up
 * state, which leads on to its blow, leap or run. Blows return to Wait by themselves, while a
 * tackle run ends in finishTackleEnd, which may grant another. tackleCount carries the number of
 * extra runs from one to the next.
 */
using static app.CollisionContoller;
using static app.EasingLerps;

namespace app;

/// <summary>A brute with three club blows, a leap, and a tackle of up to three runs that a parry stops.</summary>
public class EnemyOgre : StrongEnemy
{
    /// <summary>
    /// StrongEnemy switches with State.Wait and State.Run, so this enum has to agree with State on
    /// those two.
    /// </summary>
    public enum EOState
    {
        Wait,
        Damage,
        Run,
        JumpStart,
        JumpLoop,
        JumpEnd,
        AttackA,
        AttackB,
        AttackC,
        AttackAStart,
        AttackBStart,
        AttackCStart,
        TackleStart,
        TackleLoop,
        TackleEnd,
        TackleTurn,
        Die,
    }

    private static class Hitbox
    {
        public const int Body = 1;
        public const int Pound = 3;
        public const int SwingDown = 4;
        public const int SwingUp = 5;
    }

    private static class Effect
    {
        public const int Dust = 0;
        public const int Ring = 1;
        public const int Rubble = 2;
        public const int Cloud = 3;
    }

    private static class Voice
    {
        public static readonly OwnSound Swing = new(0, 0);
        public static readonly OwnSound Pound = new(0, 1);
        public static readonly OwnSound Land = new(0, 3);
        public static readonly OwnSound Grunt = new(0, 4);
    }

    /// <summary>
    /// Inside this class the bare name is the clip's hash, and EOState.TackleStart is the state.
    /// The hash is made from the field's own name, so renaming the field changes the clip that is
    /// asked for.
    /// </summary>
    public static readonly int TackleStart = Animator.hash(nameof(TackleStart));
    public static readonly int TackleLoop = Animator.hash(nameof(TackleLoop));
    public static readonly int TackleEnd = Animator.hash(nameof(TackleEnd));
    public static readonly int TackleTurn = Animator.hash(nameof(TackleTurn));

    private const float CentreHeight = 24;
    private const float ClubRange = 2;
    private const float AttackInterval = 60;
    private const int MostExtraTackles = 2;

    private int tackleCount;

    /// <summary>
    /// Leaves out TackleStart, so a parry during the wind-up does not call the tackle off.
    /// </summary>
    private bool isTackling => isState(EOState.TackleLoop) || isState(EOState.TackleTurn) || isState(EOState.TackleEnd);

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        base.onDamageHit(data, owner, partsID);
        if (isTackling && data.coll.hasAttribute(CollisionData.Attribute.JustGuard))
            setState(EOState.Wait);
    }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
        // This makes the state list, so it has to come before the other states are created.
        createSharedStates(updateWait, EOState.Die);
        createRun(updateRun)
            .addSetupEvent(updateRun)
            .add(Shake.rumble())
            .add(new Chase(AnimationHashes.Run, 3.block()));
        createClubBlows();
        createJump();
        createTackle();
    }

    private void createClubBlows()
    {
        createWindUp(EOState.AttackAStart, EOState.AttackA).play(AnimationHashes.AttackAStart).wait(30);
        createBlow(EOState.AttackA, AnimationHashes.AttackA, Hitbox.Pound, Voice.Pound)
            .add(new RequestEffect(Effect.Ring, autoStop: true))
            .add(new RequestEffect(Effect.Rubble, autoStop: true))
            .add(new RequestEffect(Effect.Cloud, autoStop: true))
            .add(Shake.step());
        createWindUp(EOState.AttackBStart, EOState.AttackB).play(AnimationHashes.AttackBStart).wait(30);
        createBlow(EOState.AttackB, AnimationHashes.AttackB, Hitbox.SwingDown, Voice.Swing);
        createWindUp(EOState.AttackCStart, EOState.AttackC).play(AnimationHashes.AttackCStart).wait(30);
        createBlow(EOState.AttackC, AnimationHashes.AttackC, Hitbox.SwingUp, Voice.Swing);
    }

    private void createJump()
    {
        createWindUp(EOState.JumpStart, EOState.JumpLoop)
            .addSetupEvent(setTargetDirection)
            .play(AnimationHashes.JumpStart)
            .add(new RequestSE(Voice.Grunt));
        // The landing point is taken at take-off, not during the wind-up. leaveWall falls back on
        // the same targetPos if the leap is cut short inside a wall.
        createLeap(EOState.JumpLoop)
            .addSetupEvent(updateTargetPos)
            .keepStatus(CharacterTempStatus.AttackStart)
            .then(EOState.JumpEnd);
        createBlow(EOState.JumpEnd, AnimationHashes.JumpEnd, Hitbox.Body, Voice.Land)
            .add(new RequestEffect(Effect.Dust, autoStop: true))
            .add(Shake.step());
    }

    private void createTackle()
    {
        createWindUp(EOState.TackleStart, EOState.TackleLoop).addSetupEvent(setTargetDirection).play(TackleStart);
        // The looping clip does not hold the state open: MoveStraight sets its length, 4 blocks in
        // 60 frames. No next state is fixed here, because finishTackleEnd picks it.
        createStrike(EOState.TackleLoop)
            .add(new RequestEffect(Effect.Dust, autoStop: true))
            .add(Shake.rumble())
            .add(new PlayAnimation(TackleLoop) { noWaitFinish = true })
            .keepColliderAfter(10, Hitbox.Body)
            .add(new MoveStraight(4.block(), 60, EasingInOutType.EaseIn))
            .repeatSound(Sfx.Stomp, 12)
            .addThinkFinishedEvent(finishTackleEnd);
        // Another run the same way winds up and aims again in TackleStart, while TackleTurn goes
        // straight into the run with the heading set by finishTackleEnd.
        createWindUp(EOState.TackleEnd, EOState.TackleStart).play(TackleEnd);
        createWindUp(EOState.TackleTurn, EOState.TackleLoop).play(TackleTurn);
    }

    private ActorState createBlow(EOState state, int clip, int entry, OwnSound sound) =>
        createStrike(state).play(clip).add(new RequestCollision(entry)).add(new RequestSE(sound)).then(EOState.Wait);

    private static bool tossCoin() => GlobalRandom.range(0, 2) == 1;

    private void updateWait()
    {
        // The timer stands still until the player is found. closeInOrCountUp may itself switch to
        // Run, and then returns false so that no attack replaces it.
        if (isFind && closeInOrCountUp(AttackInterval))
            setState(chooseAttack());
    }

    /// <summary>
    /// Runs when the player is less than five blocks away, so the first branch covers two to five
    /// blocks. Nearer, a draw of 0 gives a tackle; otherwise a won toss picks the swing for a
    /// player below or above. A lost toss, or a player to the side, gives AttackA.
    /// </summary>
    private EOState chooseAttack()
    {
        if (getPlayerDistance() >= ClubRange.block())
            return tossCoin() ? EOState.TackleStart : EOState.JumpStart;
        if (GlobalRandom.range(0, 3) == 0)
        {
            tackleCount = 0;
            return EOState.TackleStart;
        }
        return (tossCoin(), getDirection(getPlayerDirection())) switch
        {
            (true, Direction.Down) => EOState.AttackBStart,
            (true, Direction.Up) => EOState.AttackCStart,
            _ => EOState.AttackAStart,
        };
    }

    private void updateRun() => pursue();

    private void finishTackleEnd()
    {
        // The toss comes first, so a lost one leaves the count alone. From 0, won tosses at counts
        // 0 and 1 each grant a run, and one at 2 fails the test: three runs at most.
        if (tossCoin() && tackleCount++ < MostExtraTackles)
        {
            var facing = getDirection2();
            setTargetDirection();
            setState(getDirection2() != facing ? EOState.TackleTurn : EOState.TackleEnd);
            return;
        }
        tackleCount = 0;
        setState(EOState.Wait);
    }
}
