/*
 * Runs a hand as a small state machine that the boss's ControlHand steps start through setChase or
 * setPress. A stomp goes through Chase, Stomp and Return to Wait; a sweep goes through PressSetup,
 * PressWait, Press and Return to Wait. The setup of a moving state writes targetPos for its
 * FixedMove, and ShadowControl steps keep the shadow in line with the hand's height. outOfReach
 * shields the hand at rest, in flight and while it winds up a stomp, but not during the strike or
 * the sweep.
 */
using app.forestboss.action;
using static app.CollisionContoller;

namespace app;

/// <summary>One of the Elder's two floating hands, which stomps or sweeps when it is told to and then flies home.</summary>
public sealed class ForestBossHand : Enemy
{
    public enum FBState
    {
        Wait,
        Damage,
        Chase,
        Stomp,
        Return,
        PressSetup,
        PressWait,
        Press,
    }

    private static class Voice
    {
        public static readonly OwnSound Swing = new(0, 0);
        public static readonly OwnSound Slam = new(0, 1);
    }

    /// <summary>How far a raised hand is above its shadow.</summary>
    public const float DefaultHeight = 128;
    public const float RaisedShadowSize = 0.5f;

    private const float DamageShare = 0.5f;
    private const int Crater = 0;
    private const float FlightFrames = 30;
    private const float WindUpFrames = 20;
    private const float StrikeFrames = 10;
    private const float ReturnFrames = 60;
    private const float SweepHeight = GameDef.BlockSizeF;
    private const float SweepReach = 5 * GameDef.BlockSizeF;
    private const float NearLane = -4 * GameDef.BlockSizeF;
    private const float FarLane = -6 * GameDef.BlockSizeF;

    /// <summary>The boss's own left, which is on the right of the screen.</summary>
    public bool IsLeftHand;

    public Vec2 initPosition { get; private set; }

    /// <summary>The next sweep takes the lane farther from the trunk.</summary>
    public bool pattern { get; set; }

    private float side => IsLeftHand ? 1 : -1;
    /// <summary>
    /// Read at the start of PressSetup and again at the start of Press, so pattern must stay the
    /// same between them or the sweep would slant from one lane to the other.
    /// </summary>
    private float lane => pattern ? FarLane : NearLane;

    public void setChase() => setState(FBState.Chase);

    public void setPress() => setState(FBState.PressSetup);

    public override string getStateName(int stateID) => ((FBState)stateID).ToString();

    /// <summary>Only shows the hit. Its listener, the trunk, takes what is left of it.</summary>
    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        // The base method is not called, so this just rescales the hit and shows it: 40 is shown
        // as 20.
        data.damage *= DamageShare;
        setDamageEffect(data);
    }

    protected override void onCreate()
    {
        base.onCreate();
        level = SystemManager.Instance.bossLevel;
        isNoTerrainHit = true;
        createStateList<FBState>();
        createState(FBState.Wait).play(AnimationHashes.Wait).add(new ShadowControl()).add(outOfReach());
        // A hurt hand goes on to Chase, not back to what it was doing, so a stagger ends in a
        // stomp even if it broke off a sweep.
        createState(FBState.Damage).add(new ShadowControl()).add(outOfReach()).then(FBState.Chase);
        createState(FBState.Return)
            .addSetupEvent(() => targetPos = initPosition)
            .add(outOfReach())
            .play(AnimationHashes.Wait)
            .add(new ShadowControl { duration = ReturnFrames, reverse = true })
            .add(new FixedMove(ReturnFrames, EasingLerps.EasingInOutType.EaseInOut))
            .add(new ChangeRotationZ(0, 30))
            .then(FBState.Wait);
        createStomp();
        createSweep();
        setState(FBState.Wait);
        cogOffset = 0;
    }

    protected override void onBegin()
    {
        base.onBegin();
        // Return flies back to this point, so the hand must already stand in its resting place
        // when it begins.
        initPosition = position;
        requestShadow();
        shadow!.setBaseSize(3.block());
        shadow.setSize(RaisedShadowSize);
        shadow.setDrawPriority(-1);
    }

    protected override void onFrame()
    {
        base.onFrame();
        addTempStatus(CharacterTempStatus.NoLockon);
    }

    private static AddTempStatus outOfReach() => new(CharacterTempStatus.NoDamage);

    private static ShadowControl skimming() => new() { reverse = true, offsetY = -SweepHeight };

    private void createStomp()
    {
        createState(FBState.Chase)
            .addSetupEvent(() => targetPos = playerPosition + new Vec2(0, DefaultHeight))
            .add(new ShadowControl())
            .add(new FixedMove(FlightFrames))
            .add(outOfReach())
            .then(FBState.Stomp);
        createState(FBState.Stomp)
            .addSetupEvent(() => targetPos = position - new Vec2(0, DefaultHeight))
            .add(
                new Sequence()
                    .together(new Timer(30), outOfReach())
                    .add(new PlayAnimation(AnimationHashes.Attack))
                    .together(new Timer(WindUpFrames), outOfReach(), new RequestSE(Voice.Swing))
                    .together(new FixedMove(StrikeFrames), new ShadowControl { duration = StrikeFrames })
                    .together(
                        new RequestCollision(MainAttack),
                        new RequestEffect(MainEffect, autoStop: true),
                        Shake.step(),
                        new RequestSE(Voice.Slam),
                        new ActivateObject(Crater),
                        new Timer(30)
                    )
            )
            .then(FBState.Return);
    }

    private void createSweep()
    {
        createState(FBState.PressSetup)
            .addSetupEvent(pressSetup)
            .add(new Sequence().add(new FixedMove(FlightFrames)).wait(60))
            .add(new ShadowControl { duration = FlightFrames, offsetY = -SweepHeight })
            .add(new ChangeRotationZ(-90 * side, 10))
            .then(FBState.PressWait);
        createState(FBState.PressWait)
            .add(new Sequence().add(new PlayAnimation(AnimationHashes.Attack)).wait(WindUpFrames))
            .add(skimming())
            .then(FBState.Press);
        createState(FBState.Press)
            .addSetupEvent(press)
            .add(new FixedMove(StrikeFrames))
            .add(skimming())
            .add(Shake.step())
            .add(new RequestSE(Voice.Swing))
            .add(new RequestEffect(MainEffect, autoStop: true))
            .add(new RequestCollision(MainAttack, always: true))
            .then(FBState.Return);
    }

    private void pressSetup() => targetPos = new Vec2(side * SweepReach, lane);

    /// <summary>
    /// Crosses to the opposite edge in the same lane: the left hand goes from x = +5 blocks to -5,
    /// ten blocks in 10 frames. Both ends are measured from x = 0, not from the trunk.
    /// </summary>
    private void press() => targetPos = new Vec2(-side * SweepReach, lane);
}
