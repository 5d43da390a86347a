using static app.CollisionContoller;

namespace app;

/// <summary>One of the Kraken's two long arms: a club on a swaying chain of parts, which strikes when it is told to.</summary>
public sealed class EnemyTentacle : Enemy, IValidated
{
    public enum ETState
    {
        Wait,
        Damage,
        Idle,
        Appear,
        AttackAim,
        AttackStart,
        AttackEnd,
        Attack,
        Die,
    }

    /// <summary>The last parts stay in the water, and hold the rest.</summary>
    public const int RootParts = 2;

    private const float DamageShare = 0.5f;
    private const float RiseFrames = 120;
    private const float AimFrames = 60;
    private const float WindUpFrames = 24;
    private const float TurnSpeed = 0.1f;
    private const float RiseLag = 3;
    private const float SwayLag = 10;
    private const int HeadOrder = 10;

    /// <summary>From the head to the root. They move by themselves, so they are not children of the head.</summary>
    public Node[] ChildParts = [];

    /// <summary>Where the head rests.</summary>
    public Vec2 BasePos;

    /// <summary>How far the parts hang below the head.</summary>
    public float Height;

    /// <summary>Radians of sway from one part to the next.</summary>
    public float Offset;

    /// <summary>Of the sway, in blocks.</summary>
    public float Amp = 2;

    /// <summary>Radians of sway a frame.</summary>
    public float Cycle = 0.1f;

    /// <summary>The head's own phase of the sway, in radians.</summary>
    public float CycleOffset;
    public SpriteRenderer Lighting = null!;

    private float waitTimer;
    private float div;
    private Vec2[] velocities = [];

    public IEnumerable<string> faults()
    {
        if (ChildParts.Length <= RootParts)
            yield return $"a tentacle needs more than {RootParts} parts";
    }

    public override string getStateName(int stateID) => ((ETState)stateID).ToString();

    /// <summary>Only shows the hit. Its listener, the body, takes what is left of it.</summary>
    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        data.damage *= DamageShare;
        setDamageEffect(data);
        data.addFlag(DamageData.DamageFlag.NoEffect);
    }

    public void setPartsPosition(Vec2 pos, int index, float smoothTime)
    {
        var part = ChildParts[index];
        part.position = Maths.smoothDamp(
            part.position,
            pos,
            ref velocities[index],
            smoothTime,
            float.PositiveInfinity,
            deltaTime
        );
    }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        // The club has no feet: its shapes must turn about the same point as its picture.
        cogOffset = 0;
        velocities = new Vec2[ChildParts.Length];

        createStateList<ETState>();
        createState(ETState.Wait)
            .add(new PlayAnimation(AnimationHashes.Wait, noFlip: true))
            .keepStatus(CharacterTempStatus.NoLockon)
            .add(new Endless())
            .addThinkEvent(updateWait);
        createSubmerged(ETState.Idle).add(new Endless());
        createSubmerged(ETState.Appear)
            .addSetupEvent(() => targetPos = BasePos)
            .addThinkEvent(updateAppear)
            .add(new LerpPosition(RiseFrames, EasingLerps.EasingInOutType.EaseOut))
            .addThinkFinishedEvent(appearFinish);
        createState(ETState.AttackAim)
            .addThinkEvent(updateAim)
            .add(new PlayAnimation(AnimationHashes.Attack, noFlip: true))
            .wait(AimFrames)
            .keepStatus(CharacterTempStatus.NoLockon)
            .then(ETState.AttackStart);
        createState(ETState.AttackStart).add(new RequestCommonSE(Sfx.Swing)).wait(WindUpFrames).then(ETState.Attack);
        createState(ETState.Attack).add(new tentacle.action.Attack()).then(ETState.AttackEnd);
        createState(ETState.AttackEnd)
            .addThinkEvent(updateWait)
            .add(new PlayAnimation(AnimationHashes.AttackEnd, noFlip: true))
            .then(ETState.Wait);
        createState(ETState.Die).keepStatus(CharacterTempStatus.NoDamage).add(new Endless());

        div = Height / ChildParts.Length;
    }

    protected override void start()
    {
        base.start();
        setState(ETState.Idle);
    }

    private ActorState createSubmerged(ETState state) =>
        createState(state).keepStatus(CharacterTempStatus.NoDamage).keepStatus(CharacterTempStatus.NoLockon);

    private void updateAppear()
    {
        var way = ChildParts[^1].position - position;
        for (int i = 0; i < ChildParts.Length - 1; i++)
            setPartsPosition(position + way * (i + 1) / (ChildParts.Length + 1), i, RiseLag);
    }

    // It rose behind the shore, and must strike in front of it.
    private void appearFinish()
    {
        cachedSprite.order = HeadOrder;
        for (int i = 0; i < ChildParts.Length - RootParts; i++)
            ChildParts[i].require<SpriteRenderer>().order = HeadOrder - 1 - i;
        setState(ETState.Wait);
    }

    private void updateWait()
    {
        position = BasePos + new Vec2(sway(CycleOffset), 0);
        for (int i = 0; i < ChildParts.Length; i++)
            setPartsPosition(BasePos + new Vec2(sway(Offset * i), -div * i), i, SwayLag);
        waitTimer += deltaTime;
    }

    private float sway(float phase) => MathF.Sin(waitTimer * Cycle + phase) * Amp.block();

    private void updateAim() =>
        node.rotation = moveDirection = node.rotation.angleTowards(getPlayerDirection(), TurnSpeed).normalizeRad();
}
