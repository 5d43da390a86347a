/*
 * Declares the hero's states and builds the action list behind each basic attack, rune spell and
 * reaction. onCreate calls createState once, which makes the list and then fills it group by
 * group. Small builders stack up: createMove gives the pose and the way back to waiting,
 * createMelee and createShot add aiming, and createSpell adds the attack status and a cancel time.
 * Input or a hit later picks a state by its number through setState.
 */
using app.player.action;
using Swing = app.player.action.Attack.AnimationType;

namespace app;

public partial class Player
{
    /// <summary>The art of a weapon is 100 x (its category + 1) + its art index.</summary>
    public enum State
    {
        /// <summary>
        /// The basic states count up from 0 without a gap. Their order is not that of the arts: the
        /// boomerang comes before the runes here, but its art comes after theirs.
        /// </summary>
        Wait,
        Run,
        AttackBare,
        AttackSword,
        AttackSpear,
        AttackDagger,
        AttackWhip,
        AttackBow,
        AttackHammer,
        AttackBoomerang,
        AttackFireRune,
        AttackThunderRune,
        AttackIceRune,
        AttackFireRuneDual,
        AttackThunderRuneDual,
        AttackIceRuneDual,
        Guard,
        JustGuard,
        DetentionRelease,
        ArtsStart = 100,
        /// <summary>
        /// Worked example: the sword has category 1, so its arts start at 100 x (1 + 1) = 200, and
        /// the second one is 201.
        /// </summary>
        SwordArts0 = 200,
        SwordArts1,
        SpearArts0 = 300,
        SpearArts1,
        DaggerArts0 = 400,
        DaggerArts1,
        /// <summary>
        /// Lies in the dagger's hundred but apart from its numbered arts, because turnBack enters
        /// it when a hit meets the counter.
        /// </summary>
        DaggerArtsCounter = 440,
        WhipArts0 = 500,
        WhipArts1,
        BowArts0 = 600,
        BowArts1,
        HammerArts0 = 700,
        HammerArts1,
        FireRuneArts0 = 800,
        ThunderRuneArts0 = 900,
        IceRuneArts0 = 1000,
        BoomerangArts0 = 1100,
        /// <summary>
        /// Follows the last state and so equals 1101, the size given to the state list. A new state
        /// with a higher number must go above it.
        /// </summary>
        MaxStates,
    }

    [Flags]
    public enum CancelFlag
    {
        /// <summary>
        /// The values are separate bits, so flags can be combined with a bitwise or.
        /// </summary>
        Empty = 0,
        All = 1,
        Jump = 2,
        Attack = 4,
        Combo = 8,
    }

    public void gotoWait() => setState(State.Wait);

    private void createState()
    {
        // The list is made before the states that are to go into it.
        createStateList<State>((int)State.MaxStates);
        createState(State.Wait).add(new player.action.Wait()).addThinkEvent(updateWait);
        // The finalizer belongs to the state, so the step particles end however the run is left,
        // be it by waiting, an attack or a hit.
        createState(State.Run).add(new player.action.Run()).addThinkEvent(updateRun).addFinalizer(finishRun);
        // Guarding borrows the waiting action; what sets it apart is updateGuard, which leaves the
        // state when the button is released or the magic runs low.
        createState(State.Guard).add(new player.action.Wait()).addThinkEvent(updateGuard);
        createReactions();
        createWeaponAttacks();
        createRuneAttacks();
        createWeaponArts();
        createRuneArts();
    }

    /// <summary>A state that strikes the attack pose and leads back to waiting.</summary>
    private ActorState createMove(State id) =>
        createState(id).add(new AttackAnimation()).addThinkFinishedEvent(gotoWait);

    /// <summary>
    /// The aim is wrapped in a lambda so that it is worked out when the attack is set up, not once
    /// when the states are built.
    /// </summary>
    private ActorState createMelee(State id, float aimBlocks) =>
        createMove(id).addSetupEvent(() => setupAttackDirection(aimBlocks));

    private ActorState createShot(State id, bool throughWalls = false) =>
        createMove(id).addSetupEvent(() => setupAttackDirection8(throughWalls));

    /// <summary>
    /// onFrame looks for this status to refill attackTimer, so a state without it or an equivalent
    /// does not count as attacking there.
    /// </summary>
    private static AddTempStatus attacking() => new(CharacterTempStatus.Attack, once: false);

    private static CreateBullet shoot(int shot, float offset = 0) => new(shot, rotOffset: offset);

    private void createReactions()
    {
        // The steps run in the order in which they are added: strike, shake and effects come
        // first, and the last two follow after the wait of 5.
        createMove(State.JustGuard)
            .add(new RequestCollision(Hitbox.JustGuard))
            .add(Shake.step())
            .add(new RequestEffect(Effect.JustGuardRing, isPlayOnly: true))
            .add(new RequestEffect(Effect.JustGuardSparks, isPlayOnly: true))
            .wait(5)
            .add(new NoDamageColliderReq())
            .add(attacking());
        // The status added at the end is what hasStruggled reads one frame later.
        createMove(State.DetentionRelease)
            .wait(12)
            .add(new AddTempStatus(CharacterTempStatus.DetentionRelease, once: true));
    }

    private void createWeaponAttacks()
    {
        // The second argument is the aiming reach in blocks, from 1.5 for the dagger to 3 for the
        // spear and hammer. The whip goes through createMove and gets no aiming step.
        createMelee(State.AttackBare, 2).add(new Attack(16, Swing.None, Hitbox.Fist, Trace.Fist));
        createMelee(State.AttackSword, 2).add(new Attack(16, Swing.Slash, Hitbox.Sword, Trace.Sword));
        createMelee(State.AttackSpear, 3).add(new Attack(20, Swing.Strike, Hitbox.Spear, Trace.Spear));
        createMelee(State.AttackDagger, 1.5f).add(new Attack(12, Swing.StrikeMini, Hitbox.Dagger, Trace.Dagger));
        createMove(State.AttackWhip).add(new Attack(22, Swing.None, Hitbox.Whip, Trace.Whip));
        createShot(State.AttackBow).add(new Attack(18, Swing.Stay)).add(shoot(Shot.Arrow));
        createMelee(State.AttackHammer, 3)
            .add(new Attack(30, Swing.Slash, Hitbox.Hammer, Trace.Hammer))
            .add(Shake.step());
        createShot(State.AttackBoomerang).add(new Attack(24, Swing.None)).add(createBoomerang);
    }

    private void createRuneAttacks()
    {
        // The two fire shots start this far to either side, which puts them 32 apart.
        const float TwinGap = 16;
        createFireSpell(State.AttackFireRune).add(shoot(Shot.Fire));
        createFireSpell(State.AttackFireRuneDual)
            .add(new CreateBulletOffsetX(Shot.Fire, -TwinGap))
            .add(new CreateBulletOffsetX(Shot.Fire, TwinGap));
        createThunderSpell(State.AttackThunderRune, throughWalls: true);
        createThunderSpell(State.AttackThunderRuneDual, throughWalls: false);
        // The offsets are in radians and fan out around the aim: three shots at 0 and 45 degrees
        // to both sides, with two more at 22.5 for the dual form.
        createIceSpell(State.AttackIceRune, 0, Math.PIDIV4, -Math.PIDIV4);
        createIceSpell(State.AttackIceRuneDual, 0, Math.PIDIV4, -Math.PIDIV4, Math.PIDIV8, -Math.PIDIV8);
    }

    private ActorState createSpell(State id, float frames, bool throughWalls = false) =>
        createShot(id, throughWalls).add(attacking()).add(new Cancel(frames));

    private ActorState createFireSpell(State id) => createSpell(id, 20).add(new RequestCommonSE(Sfx.Fire));

    private void createThunderSpell(State id, bool throughWalls) =>
        createSpell(id, 28, throughWalls).add(shoot(Shot.Thunder)).add(new RequestSE(Voice.Thunder));

    private void createIceSpell(State id, params float[] offsets)
    {
        // Effect and sound are added outside the loop, so a fan of five shots still plays them
        // once.
        var state = createSpell(id, 18).add(new RequestEffect(Effect.Frost)).add(new RequestSE(Voice.Ice));
        foreach (float offset in offsets)
            state.add(shoot(Shot.Ice, offset));
    }
}
