/*
 * Runs Start, Loop and End in turn: the strip grows from no height to full, keeps its collision
 * entry live for Duration frames, then flattens again and is killed. Its length is measured
 * against walls in each frame of its life and given to both sprite and collider. An optional
 * notice strip is shown before the widening. The public fields are read while onCreate builds the
 * states, so set them before that.
 */
namespace app.bullet;

/// <summary>A strip that widens, hurts along its whole length, and is cut short by the first wall.</summary>
public class BulletBeam : Bullet
{
    public enum State
    {
        Start,
        Loop,
        End,
    }

    private const float SizeY = 16;
    private const float FadeFrames = 10;
    private const int WallSamples = 16;
    /// <summary>
    /// Full length but no height; the tweens on Y open the beam from this and close it again.
    /// </summary>
    private static readonly Vec2 Flat = new(1, 0);

    public int CollisionID = 1;
    public float Duration = 60;

    /// <summary>Frames that the beam takes to widen.</summary>
    public float Wait = 40;
    public float NoticeFrame = 40;

    /// <summary>A strip that shows beforehand where the beam will run.</summary>
    public SpriteRenderer? Notice;
    public float SizeX = 7 * GameDef.BlockSizeF;

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        var widen = new TweenAction(node.tweenScaleY(1, Wait).ease(Ease.SineIn));
        var first = createState(State.Start).then(State.Loop);
        // With a notice, one Sequence holds the order: the strip shows for NoticeFrame frames and
        // is hidden before the beam starts to widen. Without one, the widening starts at once.
        if (Notice != null)
            first
                .add(new Sequence().add(showNotice).wait(NoticeFrame).add(hideNotice).add(widen).wait(Wait))
                .add(new RequestCommonSE(Sfx.Cue));
        else
            first.add(widen).wait(Wait).add(new RequestCommonSE(Sfx.Beam));
        createState(State.Loop).wait(Duration).keepCollider(CollisionID).addThinkFinishedEvent(erase);
        createState(State.End)
            .add(new TweenAction(node.tweenScaleY(0, FadeFrames).ease(Ease.SineIn)))
            .wait(FadeFrames)
            .addThinkFinishedEvent(kill);
        node.localScale = Flat;
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (Notice == null)
            return;
        // Under the beam the strip would be squashed flat with it.
        Notice.node.setParent(node.parent);
        Notice.node.localScale = Vec2.one;
    }

    protected override void start()
    {
        base.start();
        node.localScale = Flat;
        setState(State.Start, true);
    }

    protected override void onFrame()
    {
        base.onFrame();
        float length = SizeX;
        var end = position + Vec2.fromAngle(moveDirection) * SizeX;
        var generator = GameManager.Instance.stagegenerator;
        // A wall three blocks away cuts the default seven blocks to three. With no wall or no
        // generator the beam keeps its full SizeX.
        if (generator != null && generator.checkWall(position, end, out var wall, WallSamples))
            length = position.lengthXY(wall);
        cachedCollisionController.attackCapsuleSizeXow = length;
        cachedSprite.size = new Vec2(length, SizeY);
    }

    /// <summary>
    /// The strip is no child of the beam after onBegin, so it has to be hidden here and destroyed
    /// in onRemove by hand.
    /// </summary>
    public override bool dispose()
    {
        hideNotice();
        return base.dispose();
    }

    protected override void onRemove()
    {
        if (Notice != null)
            Notice.node.destroy();
        base.onRemove();
    }

    /// <summary>Cuts the beam short.</summary>
    public void erase() => setState(State.End);

    public void showNotice()
    {
        if (Notice == null)
            return;
        Notice.node.active = true;
        // The strip spans the whole SizeX, even where a wall will cut the beam shorter.
        Notice.size = new Vec2(SizeX, Notice.sprite!.height);
        Notice.node.position = position;
        Notice.node.rotation = node.rotation;
    }

    public void hideNotice()
    {
        if (Notice != null)
            Notice.node.active = false;
    }
}
