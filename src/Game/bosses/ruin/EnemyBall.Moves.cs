/*
 * Builds the stomp, combo and bounce states and draws the warning lines. A jump has two halves
 * that run side by side: LerpPosition moves the boss itself, while ball.action.LerpPosition lifts
 * only the drawn body above the shadow. One stompSequence is shared by Stomp and both combos. Each
 * bounce state gets its own sequence from createBoundAction, whose Layline step calls
 * createLayline and later disposes the lines.
 */
using static app.EasingLerps.EasingInOutType;

namespace app;

// What it does with its weight: stomps and bounces.
public sealed partial class EnemyBall
{
    private static class Hitbox
    {
        public const int Landing = 1;
        public const int Bounce = 2;
    }

    public const float StompHeight = 112;

    private const int Shockwave = 0;
    private const float RiseFrames = 45;
    /// <summary>
    /// Lines take 60 frames to fade in, so with this warning they are taken away at about full
    /// white. LongWarning also leaves time for nearly all of the fade out.
    /// </summary>
    private const float ShortWarning = 60;
    private const float LongWarning = 120;
    private const float LineFadeFrames = 60;

    /// <summary>
    /// Each of these paths needs at least one point before onCreate runs, because createBoundAction
    /// reads the first while the states are built.
    /// </summary>
    public Vec2[] BoundPositionsA = [];
    public Vec2[] BoundPositionsB = [];
    public Vec2[] BoundPositionsC = [];
    public Vec2[] BoundPositionsD = [];
    public Vec2[] BoundPositionsEasyA = [];
    public Vec2[] BoundPositionsEasyB = [];
    public Vec2[] BoundPositionsEasyC = [];
    public Vec2[] BoundPositionsEasyD = [];

    /// <summary>One warning line. It is stretched along +x.</summary>
    public PooledObject Layline = null!;

    /// <summary>From a path's points to its warning lines.</summary>
    public Vec2 offset = new(0, CentreHeight);

    private Sequence stompSequence = null!;

    public ObjectPool laylinePool { get; private set; } = null!;

    /// <summary>Shows a line along each leg of a path, and adds it to the list.</summary>
    public void createLayline(Vec2[] positions, List<PooledObject> laylines)
    {
        for (int i = 0; i < positions.Length - 1; i++)
        {
            var leg = positions[i + 1] - positions[i];
            var line = laylinePool.createObject(GameManager.temp);
            laylines.Add(line);
            line.node.position = positions[i] + offset;
            line.node.rotation = leg.angle;

            var sprite = line.node.get<SpriteRenderer>()!;
            // Only the length is stretched; the height stays as set, or is the picture's own if no
            // size was set.
            sprite.size = new Vec2(leg.length, sprite.size?.y ?? sprite.sprite!.height);
            var clear = sprite.color = Color.white.withAlpha(0);
            line.node.tweenSequence()
                .then(sprite.tweenColor(Color.white, LineFadeFrames))
                .wait(1)
                .then(sprite.tweenColor(clear, LineFadeFrames));
        }
    }

    /// <summary>
    /// Added to the rise, the hang and the drop, 75 frames in all, but not to the landing.
    /// </summary>
    private static AddTempStatus airborne() => new(CharacterTempStatus.PressOff | CharacterTempStatus.NoDamage);

    private static ball.action.Scale squash() => new(10, new Vec2(1, 0.5f));

    private void createStomps()
    {
        // The hero's position is stored before the rise, so the stomp falls where the hero stood
        // then and can be sidestepped. The hitbox, sound and shockwave come in the group after the
        // drop, once the body is back at height 0.
        stompSequence = new Sequence()
            .add(setupTargetPosition)
            .together(
                new LerpPosition(RiseFrames, EaseInOut),
                new ball.action.LerpPosition(RiseFrames, StompHeight),
                airborne()
            )
            .together(new Timer(20), airborne())
            .together(new ball.action.LerpPosition(10, 0), airborne())
            .together(
                new RequestCollision(Hitbox.Landing),
                new RequestCommonSE(Sfx.Slam),
                squash(),
                new ActivateObject(Shockwave, Vec2.down * CentreHeight),
                Shake.step()
            );

        createState(EBState.Stomp).add(stompSequence).addThinkEvent(updateStompShadow).addThinkFinishedEvent(gotoWait);
        createState(EBState.ComboNormal)
            .add(new Sequence().add(stompSequence).wait(10).add(stompSequence))
            .addThinkFinishedEvent(gotoWait);

        // Stomp and volley alternate three times, the middle volley turned by half a gap. Being
        // built with createAttack, this combo ends through AttackEnd, while the other goes
        // straight to Wait.
        var combo = new Sequence();
        foreach (float turn in (float[])[0, HalfGap, 0])
            addVolley(combo.add(stompSequence), turn);
        createAttack(EBState.ComboHard).add(combo);
    }

    private void createBounces()
    {
        void create(EBState state, Vec2[] path, float warning) =>
            createState(state).add(createBoundAction(path, warning)).addThinkFinishedEvent(gotoWait);

        create(EBState.BoundA, BoundPositionsA, ShortWarning);
        create(EBState.BoundB, BoundPositionsB, ShortWarning);
        create(EBState.BoundC, BoundPositionsC, ShortWarning);
        create(EBState.BoundD, BoundPositionsD, ShortWarning);
        create(EBState.BoundEasyA, BoundPositionsEasyA, LongWarning);
        create(EBState.BoundEasyB, BoundPositionsEasyB, LongWarning);
        create(EBState.BoundEasyC, BoundPositionsEasyC, LongWarning);
        create(EBState.BoundEasyD, BoundPositionsEasyD, LongWarning);
    }

    private static Sequence createBoundAction(Vec2[] posList, float waitTimer)
    {
        var bounce = new Sequence()
            .add(new LerpPosition(60, EaseInOut, posList[0]))
            .together(new Timer(waitTimer), new ball.action.Layline(posList));
        // Each leg takes 16 frames whatever its length, so longer legs are faster. The hitbox is
        // requested for the flight only, and the 20 frames after the slam are a pause.
        foreach (var point in posList[1..])
            bounce
                .together(new LerpPosition(16, target: point), new RequestCollision(Hitbox.Bounce, always: true))
                .add(Shake.step())
                .together(new RequestCommonSE(Sfx.Slam), squash(), new Timer(20));
        return bounce;
    }

    private void setupTargetPosition() => targetPos = playerPosition;

    /// <summary>
    /// Full size on the ground, 0.75 at a height of 56 and half size at the top.
    /// </summary>
    private void updateStompShadow() =>
        shadow!.setSize(float.Lerp(1, 0.5f, SpriteTransform.localPosition.y / StompHeight));
}
