/*
 * Moves a head by states and drags four segments along its recorded path. The head alternates
 * between Patrol, Run and Wait, with setupPatrol choosing between a charge and a new patrol point.
 * After the head has moved, onLateFrame calls updateChase, which adds to the trail in oldPositions
 * and eases each segment towards a point further back in it. Hits on the segments are handled by
 * the head's onDamageHit, which tells the tail from the rest by partsID.
 */
using app.bullet;
using static app.CollisionContoller;

namespace app;

/// <summary>A head and four segments that follow its trail. It charges in bursts, and only its tail is soft.</summary>
public class EnemyWorm : Enemy
{
    /// <summary>
    /// The trail is a ring. The last segment reads 3 + 7 * 3 = 24 points behind the head, so the
    /// length has to stay above that.
    /// </summary>
    public const int ListLength = 60;

    private const int Segments = 4;
    private const int Tail = Segments - 1;
    private const int TailPartsID = 1;
    private const float ArmouredDamageRate = 0.3f;
    private const float ChargeSpeed = 2;
    private const int PushGroup = 10;
    private const float SegmentWeight = 200;
    private const float TrailSpacing = 4;
    private const int PointsBehindHead = 3;
    private const int PointsPerSegment = 7;
    private const float SmoothFrames = 10;
    private const float SlowestTurningSpeed = 0.1f;
    private const float PhaseFrames = 10;

    public SpriteRenderer Prefab = null!;

    // Each set holds two pictures facing up, two facing down and two facing right.
    public Pictures SubSprites = Pictures.none;
    public Pictures TailSprites = Pictures.none;

    /// <summary>The head while it charges.</summary>
    public Pictures Sprites = Pictures.none;

    public Pictures PSprites = Pictures.none;

    private readonly SpriteRenderer?[] childSprites = new SpriteRenderer?[Segments];
    private readonly CollisionSystem.PressWork?[] works = new CollisionSystem.PressWork?[Segments];
    private readonly Vec2[] positions = new Vec2[Segments];
    private readonly Vec2[] velocity = new Vec2[Segments];
    private readonly Vec2[] oldPositions = new Vec2[ListLength];
    private int index;
    private Vec2 basePos;
    private float dist = TrailSpacing;
    private bool spriteflag;
    private float animationTimer;
    private StageGenerator.Room? room;
    private bool isDamageHit;

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        if (partsID != TailPartsID)
        {
            // A blow that touches several armoured parts in one frame counts once, at 0.3 of its
            // damage: 10 becomes 3. Tail hits skip this test, so one still counts after an
            // armoured hit, but an armoured hit after it is dropped.
            if (isDamageHit)
                return;
            data.damage *= ArmouredDamageRate;
        }
        isDamageHit = true;
        base.onDamageHit(data, owner, partsID);
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createState(State.Wait).wait(120).addThinkFinishedEvent(setupPatrol);
        createStagger(60);
        var rumble = Shake.step();
        (rumble.repeatTimer, rumble.always) = (20, true);
        // A burst lasts 90 frames, or less if updateRun sees a hit land. The finalizer takes the
        // charge speed off again, so that it does not carry over into Patrol.
        createStrike(State.Run)
            .addSetupEvent(() => moveSpeedOW = ChargeSpeed)
            .keepCollider(MainAttack)
            .add(new Chase(AnimationHashes.Run) { noAnimation = true, always = true })
            .wait(90)
            .add(rumble)
            .add(new RequestEffect(MainEffect, autoStop: true))
            .add(new RequestCommonSEOld(SEManager.SEType.Appear00) { loopTimer = 14, always = true })
            .addThinkEvent(updateRun)
            .addFinalizer(() => moveSpeedOW = -1)
            .then(State.Wait);
        createState(State.Patrol)
            .add(new Chase(AnimationHashes.Run, CloseRange) { noAnimation = true })
            .addThinkEvent(updatePatrol)
            .addThinkFinishedEvent(setupPatrol);
    }

    protected override void start()
    {
        base.start();
        for (int i = 0; i < Segments; i++)
            createSegment(i);
        pressWork?.group = PushGroup;
        // Trail and segments start at the head. Left at zero, they would make the body slide in
        // from the world's origin.
        Array.Fill(oldPositions, position);
        Array.Fill(positions, position);
        basePos = position;
        setState(State.Patrol);
        // Has to come before setupPatrol, which draws its target from the room.
        room = findRoom();
        setupPatrol();
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        updateChase();
        // Cleared once a frame, which opens the armour to the next hit.
        isDamageHit = false;
    }

    protected override void onRemove()
    {
        // The segments hang under the head's parent, not under the head, so they have to be
        // destroyed here, and their press bodies released too.
        foreach (var segment in childSprites)
            segment.orNone()?.node.destroy();
        foreach (var body in works)
            body?.dispose = true;
        base.onRemove();
    }

    /// <summary>
    /// Adds the length once, so it takes indices down to -ListLength. With index 2, 24 points back
    /// is -22, which wraps to 38.
    /// </summary>
    private static int getIndex(int i) => (i + ListLength) % ListLength;

    private static void setSprite(SpriteRenderer renderer, Direction facing, Pictures sprites, int phase)
    {
        // Left shares the pair for right and is mirrored: Left in phase 1 shows picture 5,
        // flipped.
        int first = facing switch
        {
            Direction.Up => 0,
            Direction.Down => 2,
            _ => 4,
        };
        renderer.sprite = sprites[first + phase];
        renderer.flipX = facing == Direction.Left;
    }

    private void createSegment(int i)
    {
        var segment = childSprites[i] = Prefab.instantiate(node.parent);
        segment.node.position = position;
        LinkedSprites.Add(segment);
        var hits = segment.node.require<CollisionContoller>();
        hits.Owner = this;
        // Passes the segment's hits to the head's controller, so the worm has one pool of health.
        hits.DamageListener = cachedCollisionController;
        var body = works[i] = CollisionSystem.Instance.add(
            param.PressRadius,
            segment.node,
            param.PressOffset,
            SegmentWeight
        );
        body.group = PushGroup;
        if (i != Tail)
            return;
        hits.PartsID = TailPartsID;
        hits.Priority = 1;
        weakPoint = segment.node.require<WormChild>();
    }

    private void setupPatrol()
    {
        if (isFind)
        {
            setState(State.Run);
            return;
        }
        if (room is { safeArea: { Count: > 0 } points })
            targetPos = points.random(AppRandom.freeRandom);
        // Forced, because this is also called at the end of Patrol itself, which has to start
        // again with the new target. Without safe points the old target stays.
        setState(State.Patrol, forceOverwrite: true);
    }

    // Without a room its patrol leads nowhere, and so would never end.
    private void updatePatrol()
    {
        // With a room, the player is noticed when a patrol leg ends, in setupPatrol.
        if (room == null && isFind)
            setState(State.Run);
    }

    private void updateRun()
    {
        updateTargetPos();
        if (isTempStatusOld(CharacterTempStatus.AttackHit))
            setState(State.Wait);
    }

    private void updateChase()
    {
        extendTrail();
        int phase = spriteflag ? 1 : 0;
        // Neighbours get opposite phases, and the head takes 1 - phase to differ from the first
        // segment.
        for (int i = 0; i < Segments; i++)
            followTrail(i, (i + phase) % 2);
        setSprite(
            cachedSprite,
            getDirection(),
            isTempStatus(CharacterTempStatus.Attack) ? Sprites : PSprites,
            1 - phase
        );
        animationTimer += deltaTime;
        if (animationTimer < PhaseFrames)
            return;
        animationTimer -= PhaseFrames;
        spriteflag = !spriteflag;
    }

    private void extendTrail()
    {
        // Records a point about every 4 units and carries the overshoot over. With dist 4 and 5
        // travelled, dist becomes 3, so the next point is due after 3 more. Dropping the remainder
        // would stretch the body at high speed.
        float travelled = basePos.lengthXY(position);
        if (travelled <= dist)
            return;
        index = getIndex(index + 1);
        basePos = oldPositions[index] = position;
        dist += TrailSpacing - travelled;
    }

    private void followTrail(int i, int phase)
    {
        var segment = childSprites[i];
        if (segment == null)
            return;
        var goal = oldPositions[getIndex(index - PointsBehindHead - PointsPerSegment * i)];
        var from = positions[i];
        positions[i] = Maths.smoothDamp(from, goal, ref velocity[i], SmoothFrames, float.PositiveInfinity, deltaTime);
        segment.node.position = positions[i];
        // Close to its goal a segment keeps its last picture, since the direction of a tiny gap
        // would make it flicker.
        if (from.lengthXY(goal) >= SlowestTurningSpeed * deltaTime)
            setSprite(segment, getDirection(goal, from), i == Tail ? TailSprites : SubSprites, phase);
    }
}
