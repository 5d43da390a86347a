/*
 * Builds the boss's states and carries out its attacks, while setupThink and updateWait settle
 * which one comes next. onCreate makes the pools, then the states, then the choices; start enters
 * Appear, which leads to Wait, and each attack returns there through gotoWait. Strikes, bubbles
 * and stingers are small steps that call back into setTentacleAttack, createBubble and
 * createStinger, whereas the whirlpool comes from a setup event. The arms are models with states
 * of their own, so the body only gives them orders, and has to take them down itself when it dies.
 */
using app.bullet;
using app.squid.action;
using static app.EnemyTentacle;

namespace app;

/// <summary>The Sea's boss, the Kraken: it stays off the sandbar and sends tentacles, bubbles, needlefish and whirlpools.</summary>
public sealed partial class EnemySquid : StageBoss, IValidated
{
    public enum ESState
    {
        Wait,
        Damage,
        DamageEnd,
        Appear,
        AttackL,
        AttackR,
        AttackLR,
        AttackComboLStart,
        AttackComboRStart,
        AttackBubbleEasy,
        AttackBubbleNormal,
        AttackTornade,
        StingerEasy,
        StingerL3,
        StingerR3,
        StingerLR,
        Die,
    }

    private const int DeathEffect = 0;
    private const int StingerLanes = 6;
    /// <summary>
    /// A stinger starts this far behind its mark and slides up to it.
    /// </summary>
    private const float StingerRunUp = 5 * GameDef.BlockSizeF;
    private const float RiseFrames = 180;
    private const float GlareFrames = 120;
    private const float StaggerFrames = 120;
    private const float DeathFrames = 180;
    private const float AttackFrames = 60;
    private const float ComboGap = 75;
    private const float StingerGap = 10;

    private static readonly Vec2 Station = new(0, 52.4f);
    private static readonly int SQWait = Animator.hash("SQWait");
    private static readonly int BlinkStart = Animator.hash("BlinkStart");
    private static readonly int BlinkEnd = Animator.hash("BlinkEnd");
    private static readonly int Close = Animator.hash("Close");

    public BulletBubble Bubble = null!;
    public Vec2[] BubblePositions = [];
    public BulletStinger Stinger = null!;

    /// <summary>Where the stingers line up: three on the left, then three on the right.</summary>
    public Vec2[] StingerPositions = [];
    public Vec2[] TornadePositions = [];

    /// <summary>In degrees, one for each of <see cref="StingerPositions"/>.</summary>
    public float[] StingerDirections = [];
    public BulletTornade Tornade = null!;
    public EnemyTentacle TentacleL = null!;
    public EnemyTentacle TentacleR = null!;

    private ObjectPool bubblePool = null!;
    private ObjectPool stingerPool = null!;
    private ObjectPool tornadePool = null!;

    public float createTimer { get; set; }
    public int stingerIndex { get; set; }

    /// <summary>
    /// Checks what the attacks index without looking: the volleys use lanes 0 to 5 of both stinger
    /// arrays, bubbles and whirlpools draw from their lists, and onDie burns LinkedSprites[0].
    /// </summary>
    public IEnumerable<string> faults()
    {
        if (BubblePositions.Length == 0 || TornadePositions.Length == 0)
            yield return "bubbles and whirlpools each need a position";
        if (StingerPositions.Length < StingerLanes || StingerDirections.Length < StingerLanes)
            yield return $"the stingers need {StingerLanes} positions and directions";
        if (LinkedSprites.Count == 0)
            yield return "its arms must be the first of LinkedSprites";
    }

    /// <summary>
    /// One order is enough: the arm goes from AttackAim through AttackStart, Attack and AttackEnd
    /// back to its own Wait.
    /// </summary>
    public void setTentacleAttack(bool isLeft) => (isLeft ? TentacleL : TentacleR).setState(ETState.AttackAim);

    /// <summary>
    /// The scale starts at zero because the bubble's first state grows it to one.
    /// </summary>
    public void createBubble() =>
        release(bubblePool, BubblePositions.random(AppRandom.freeRandom)).node.localScale = Vec2.zero;

    /// <summary>
    /// The index picks both the mark and the heading, so the two arrays must keep the same order.
    /// The barb's first state turns it to moveDirection and slides it to targetPos, so both are set
    /// here for each shot.
    /// </summary>
    public void createStinger(int index)
    {
        var (mark, heading) = (StingerPositions[index], StingerDirections[index].rad());
        var stinger = release(stingerPool, mark - Vec2.fromAngle(heading, StingerRunUp));
        stinger.moveDirection = heading;
        stinger.targetPos = mark;
    }

    public void createTornade() => release(tornadePool, TornadePositions.random(AppRandom.freeRandom));

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        // This state waits 180 frames and then calls finishBossDie, which leaves time for the
        // sprites to burn out.
        setState(ESState.Die);
        requestEffect(DeathEffect, playOnly: true);
        burnOut(LinkedSprites[0]);
        burnOut(cachedSprite);
        takeDown(TentacleL);
        takeDown(TentacleR);
        stopMusic();
        award(Achievement.Flag.SeaBoss);
        startDeathRumble();
    }

    protected override void onCreate()
    {
        base.onCreate();
        // The arms get the body's level here, as each shot does in release.
        TentacleL.level = TentacleR.level = level;
        isNoTerrainHit = true;
        bubblePool = new ObjectPool(Bubble, GameManager.temp);
        stingerPool = new ObjectPool(Stinger, GameManager.temp);
        tornadePool = new ObjectPool(Tornade, GameManager.temp);

        createStates<ESState>();
        createState(ESState.Wait).loop(SQWait).addThinkEvent(updateWait);
        createState(ESState.Damage).play(BlinkStart).wait(StaggerFrames);
        createState(ESState.DamageEnd).play(BlinkEnd).addThinkFinishedEvent(gotoWait);
        createState(ESState.Die).play(BlinkStart).wait(DeathFrames).addThinkFinishedEvent(finishBossDie);
        createAppearance();
        createStrikes();
        createShots();
        setupThink();
    }

    protected override void start()
    {
        base.start();
        setState(ESState.Appear);
    }

    protected override void onFrame()
    {
        base.onFrame();
        // Read again each frame, so the next choice follows any change in the boss's think level.
        thinkTable.level = getThinkLevel();
    }

    private static void takeDown(EnemyTentacle tentacle)
    {
        fadeOut(tentacle.Lighting);
        burnOut(tentacle.cachedSprite);
        foreach (var part in tentacle.ChildParts)
            burnOut(part.require<SpriteRenderer>());
        // Breaks off a strike under way. The arm's Die state is endless and takes no damage, so
        // nothing in it leads back to an attack.
        tentacle.setState(ETState.Die);
    }

    /// <summary>
    /// Four strikes by alternate arms, the last ordered 225 frames after the first. The orders
    /// finish at once, so only the gaps set the pace. An arm aims and winds up for 60 + 24 = 84
    /// frames, so with a gap of 75 the other arm is already aiming when it strikes.
    /// </summary>
    private static Sequence combo(bool startsLeft) =>
        new Sequence()
            .add(new AttackTentacle(startsLeft))
            .wait(ComboGap)
            .add(new AttackTentacle(!startsLeft))
            .wait(ComboGap)
            .add(new AttackTentacle(startsLeft))
            .wait(ComboGap)
            .add(new AttackTentacle(!startsLeft));

    /// <summary>Sends the stingers of these lanes, wave after wave.</summary>
    private static Sequence volley(params int[][] waves)
    {
        var sequence = new Sequence();
        foreach (var wave in waves)
        {
            // Compares the arrays by reference, not by content, to skip the wait before the first
            // wave. For [0, 5], [1, 4], [2, 3] that gives two stingers, 10 frames, two more, 10
            // frames, and the last two. Each wave must be an array of its own, or its gap is lost.
            if (wave != waves[0])
                sequence.wait(StingerGap);
            foreach (int lane in wave)
                sequence.add(new Stinger(lane));
        }
        return sequence;
    }

    /// <summary>
    /// The target has to be known before LerpPosition starts, hence the setup event. The arms are
    /// called up only after the body's rise of 180 frames, and the boss takes no damage until the
    /// whole entrance is over.
    /// </summary>
    private void createAppearance() =>
        createState(ESState.Appear)
            .addSetupEvent(() => targetPos = Station)
            .play(Close)
            .keepStatus(CharacterTempStatus.NoDamage)
            .add(
                new Sequence()
                    .add(new LerpPosition(RiseFrames, EasingLerps.EasingInOutType.EaseOut))
                    .add(() => TentacleL.setState(ETState.Appear))
                    .add(() => TentacleR.setState(ETState.Appear), isParallel: true)
                    .add(new PlayAnimation(BlinkEnd))
                    .wait(GlareFrames, isParallel: true)
            )
            .then(ESState.Wait);

    /// <summary>
    /// The 60 frames of wait are fewer than the 84 an arm needs before it strikes, so the body can
    /// be back in Wait while the blow is still to come.
    /// </summary>
    private void createStrikes()
    {
        createAttack(ESState.AttackL).add(new AttackTentacle(isLeft: true)).wait(AttackFrames);
        createAttack(ESState.AttackR).add(new AttackTentacle(isLeft: false)).wait(AttackFrames);
        createAttack(ESState.AttackLR)
            .add(new AttackTentacle(isLeft: true))
            .add(new AttackTentacle(isLeft: false))
            .wait(AttackFrames);
        createAttack(ESState.AttackComboLStart).add(combo(startsLeft: true));
        createAttack(ESState.AttackComboRStart).add(combo(startsLeft: false));
    }

    private void createShots()
    {
        // The step itself gives the state its length: 5 bubbles at 60 frames last 300, and the 7
        // at 45 below last 315.
        createAttack(ESState.AttackBubbleEasy).add(new Bubble(maxCount: 5, timing: 60));
        createAttack(ESState.AttackBubbleNormal).add(new Bubble(maxCount: 7, timing: 45));
        createAttack(ESState.AttackTornade).addSetupEvent(createTornade).wait(AttackFrames);
        // Lanes 1 and 4 are the middle ones of the left three and the right three.
        createAttack(ESState.StingerEasy).add(new Stinger(1)).add(new Stinger(4)).wait(AttackFrames);
        createAttack(ESState.StingerL3).add(volley([0], [1], [2])).wait(AttackFrames);
        createAttack(ESState.StingerR3).add(volley([5], [4], [3])).wait(AttackFrames);
        createAttack(ESState.StingerLR).add(volley([0, 5], [1, 4], [2, 3])).wait(AttackFrames);
    }

    /// <summary>
    /// Attacks should be declared through this and not createState alone, as gotoWait is what
    /// brings the boss back and restarts its timer.
    /// </summary>
    private ActorState createAttack(ESState state) => createState(state).addThinkFinishedEvent(gotoWait);

    /// <summary>
    /// Pooled shots are used again, so level and place are set on every release. The caller adds
    /// what only its own kind needs.
    /// </summary>
    private Bullet release(ObjectPool pool, Vec2 place)
    {
        var shot = pool.request<Bullet>(GameManager.temp);
        shot.level = level;
        shot.position = place;
        return shot;
    }
}
