/*
 * Builds the boss as a set of states and runs him from birth to death. onCreate defines every
 * state through small builders: a wind-up leads to an attack, and an attack ends in think, which
 * picks the next state. Aim is shared through targetPos and moveDirection, which the setup events
 * write just before the actions that need them. start enters Wait, and onDie breaks off whatever
 * is running by switching to Die.
 */
namespace app;

/// <summary>The Cave's boss, the Goblin King: he swings his maul four ways, whirls about the hall and lobs powder kegs.</summary>
public sealed partial class EnemyAttackerKing : StageBoss
{
    public enum EAKState
    {
        Wait,
        Damage,
        Run,
        AttackABCStart,
        AttackABCComboStart,
        AttackABCComboStartLeft,
        AttackA,
        AttackB,
        AttackC,
        AttackDStayStart,
        AttackDStay,
        AttackDStart,
        AttackD,
        AttackEStart,
        AttackE,
        SelectABC,
        Die,
        AttackARight,
        AttackALeft,
    }

    private static class Hitbox
    {
        public const int Whirl = 1;
        public const int SideBlow = 3;
        public const int DownBlow = 4;
        public const int UpBlow = 5;
    }

    private static class Effect
    {
        public const int Whirl = 0;
        public const int Death = 1;
    }

    private const int Shockwave = 0;
    private const float ShadowWidth = 48;
    private const float WindUpFrames = 48;
    private const float ThrowWindUpFrames = 24;
    private const float StaggerFrames = 120;
    private const float DeathFrames = 120;

    /// <summary>
    /// Shares its name with a member of EAKState: the bare name is the clip's hash, and the state
    /// needs the enum's prefix.
    /// </summary>
    private static readonly int AttackABCStart = Animator.hash("AttackABCStart");

    public int tackleCount { get; set; }

    /// <summary>
    /// Starts the effect and rumble at once, while the end of the fight waits for the Die state:
    /// 120 frames, then finishBossDie.
    /// </summary>
    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        requestEffect(Effect.Death, playOnly: true);
        startDeathRumble();
        setState(EAKState.Die);
        award(Achievement.Flag.CaveBoss);
    }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = 24;
        createStates<EAKState>();
        createState(EAKState.Wait).addSetupEvent(setupWait).loop(AnimationHashes.Wait).addThinkEvent(updateWait);
        createState(EAKState.Damage).play(AnimationHashes.Damage).wait(StaggerFrames).addThinkFinishedEvent(gotoWait);
        createState(EAKState.Die).play(AnimationHashes.Die).wait(DeathFrames).addThinkFinishedEvent(finishBossDie);
        createRun();
        createBlows();
        createWhirls();
        createThrow();
        setupThink();
    }

    protected override void start()
    {
        base.start();
        takeShadow(ShadowWidth);
        // Entering Wait runs setupWait, so the think level and delay are set before the first
        // decision.
        setState(EAKState.Wait);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        placeShadow();
        if (isTempStatus(CharacterTempStatus.DieTriggered))
            subStatus(CharacterStatus.DieEnd);
    }

    /// <summary>
    /// Passes on the point that setupAttackE took, so a keg is thrown at where the player stood at
    /// the throw, not at where he goes afterwards.
    /// </summary>
    protected override void onCreateBullet(int bulletID, bullet.Bullet bullet) => bullet.targetPos = targetPos;

    private void createRun() =>
        createState(EAKState.Run)
            .addSetupEvent(() => targetPos = playerPosition)
            .addThinkEvent(updateRun)
            .add(new PlayAnimation(AnimationHashes.Run) { noWaitFinish = true })
            .add(Shake.rumble())
            .add(new RequestCommonSE(Sfx.Stomp) { loopTimer = 16, always = true })
            .add(new Chase(AnimationHashes.Run, 1.5f.block()))
            .addThinkFinishedEvent(think);

    /// <summary>
    /// The wind-ups here share one clip and differ in how they go on: setAttack and select look at
    /// the player's direction when the wind-up ends, whereas the combo starts fix the facing first
    /// and leave the next blow to the chain in setupThink.
    /// </summary>
    private void createBlows()
    {
        createWindUp(EAKState.AttackABCStart, AttackABCStart).addThinkFinishedEvent(setAttack);
        createWindUp(EAKState.SelectABC, AttackABCStart).addThinkFinishedEvent(select);
        createWindUp(EAKState.AttackABCComboStart, AttackABCStart)
            .addSetupEvent(() => face(Direction.Right))
            .addThinkFinishedEvent(think);
        createWindUp(EAKState.AttackABCComboStartLeft, AttackABCStart)
            .addSetupEvent(() => face(Direction.Left))
            .addThinkFinishedEvent(think);

        // Right and left share a clip and a hit box, so only the facing tells them apart.
        createBlow(EAKState.AttackARight, Direction.Right, AnimationHashes.AttackA, Hitbox.SideBlow);
        createBlow(EAKState.AttackALeft, Direction.Left, AnimationHashes.AttackA, Hitbox.SideBlow);
        createBlow(EAKState.AttackB, Direction.Down, AnimationHashes.AttackB, Hitbox.DownBlow);
        createBlow(EAKState.AttackC, Direction.Up, AnimationHashes.AttackC, Hitbox.UpBlow);
    }

    /// <summary>
    /// Makes two whirls from the same wind-up clip: one on the spot for 120 frames, and one that
    /// travels for 240 and needs a direction first, hence setupAttackD in place of a plain then.
    /// </summary>
    private void createWhirls()
    {
        createWindUp(EAKState.AttackDStayStart, AnimationHashes.AttackDStart).then(EAKState.AttackDStay);
        createWhirl(EAKState.AttackDStay, new Timer(120));
        createWindUp(EAKState.AttackDStart, AnimationHashes.AttackDStart).addThinkFinishedEvent(setupAttackD);
        createWhirl(EAKState.AttackD, new MoveReflect(3.2f, 240));
    }

    private void createThrow()
    {
        // The aim is taken here to face the player during the 24 frames of wind-up, and again in
        // AttackE, so that the throw uses his latest place.
        createWindUp(EAKState.AttackEStart, AnimationHashes.AttackEStart, ThrowWindUpFrames)
            .addSetupEvent(setupAttackE)
            .then(EAKState.AttackE);
        createAttack(EAKState.AttackE)
            .addSetupEvent(setupAttackE)
            .add(new RequestCommonSE(Sfx.Swing))
            .play(AnimationHashes.AttackE)
            .add(new CreateBullet(MainBullet, useMoveDirection: false));
    }

    private ActorState createWindUp(EAKState state, int clip, float frames = WindUpFrames) =>
        createState(state).play(clip).wait(frames).keepStatus(CharacterTempStatus.AttackStart);

    /// <summary>
    /// Ending in think is what carries a chain on to its next state; an attack built without it
    /// would have to name its own successor.
    /// </summary>
    private ActorState createAttack(EAKState state) =>
        createState(state).keepStatus(CharacterTempStatus.Attack).addThinkFinishedEvent(think);

    private void createBlow(EAKState state, Direction toward, int clip, int hitbox) =>
        createAttack(state)
            .addSetupEvent(() => face(toward))
            .play(clip)
            .add(Shake.step())
            .add(new RequestCollision(hitbox))
            .add(new RequestCommonSE(Sfx.Slam))
            .add(new ActivateObject(Shockwave, new Vec2(2.block(), 0)));

    /// <summary>
    /// The effect and sound start with the state, but the hit box comes only after 10 frames and
    /// then stays on. The course passed in sets the length of the whirl.
    /// </summary>
    private void createWhirl(EAKState state, Action course) =>
        createAttack(state)
            .add(new RequestEffect(Effect.Whirl, autoStop: true))
            .add(new PlayAnimation(AnimationHashes.AttackD, noFlip: true))
            .add(course)
            .add(new RequestCommonSE(Sfx.Swing) { loopTimer = 20, always = true })
            .add(new Sequence().wait(10).add(new RequestCollision(Hitbox.Whirl, always: true)));

    private void face(Direction toward) => moveDirection = direction2rad(toward);

    /// <summary>
    /// Renews the target during the run, so the chase bends after a moving player, and lets the
    /// think timer run on meanwhile.
    /// </summary>
    private void updateRun()
    {
        targetPos = playerPosition;
        thinkTable.updateThinkTimer(deltaTime);
    }

    /// <summary>
    /// Turns the player's direction into the blow for that side: a player above gets AttackC, one
    /// below AttackB. Left is the default case.
    /// </summary>
    private void select() =>
        setState(
            getDirection(getPlayerDirection()) switch
            {
                Direction.Up => EAKState.AttackC,
                Direction.Down => EAKState.AttackB,
                Direction.Right => EAKState.AttackARight,
                _ => EAKState.AttackALeft,
            }
        );

    private void setAttack() => select();

    /// <summary>
    /// Aims once, as the charge begins, so the player's steps during the wind-up still count.
    /// </summary>
    private void setupAttackD()
    {
        setState(EAKState.AttackD);
        setTargetDirection();
    }

    /// <summary>
    /// Aims the keg at the player's cog and turns the boss toward him. The two are separate, as the
    /// bullet is created with useMoveDirection off.
    /// </summary>
    private void setupAttackE()
    {
        targetPos = GameManager.player.cog;
        moveDirection = getPlayerDirection();
    }
}
