/*
 * Builds tweens from two delegates, one that reads the current value and one that writes it, so
 * that a property needs just a short wrapper here. The general overloads blend from the start
 * value to the target, and the component wrappers pass on their own node, whose destruction ends
 * the tween. The jump adds 4 * height * t * (1 - t) to its blend, which is 0 at both ends and the
 * full height at t = 0.5, and it sets linear easing in place of the default.
 */
namespace engine;

/// <summary>Starts tweens. Durations are frames, and a tween ends quietly when its node is destroyed.</summary>
public static class NodeTweens
{
    /// <summary>
    /// The sequence plays from its construction, so add its members before tweens next advance: an
    /// empty one has a length of 0 and completes on its first advance.
    /// </summary>
    public static TweenSequence tweenSequence(this Node node) => new(node);

    public static Tween tween(this Node node, Func<float> read, Action<float> write, float to, float frames) =>
        new ValueTween<float>(node, frames, read, (from, t) => write(float.Lerp(from, to, t)));

    /// <summary>
    /// At t = 1 the first term is zero, so the value ends on the target itself.
    /// </summary>
    public static Tween tween(this Node node, Func<Vec2> read, Action<Vec2> write, Vec2 to, float frames) =>
        new ValueTween<Vec2>(node, frames, read, (from, t) => write(from * (1 - t) + to * t));

    public static Tween tween(this Node node, Func<Color> read, Action<Color> write, Color to, float frames) =>
        new ValueTween<Color>(node, frames, read, (from, t) => write(Color.lerp(from, to, t)));

    /// <summary>
    /// The y is read again at each write, so a tweenY or other code can move the node vertically at
    /// the same time.
    /// </summary>
    public static Tween tweenX(this Node node, float to, float frames) =>
        node.tween(() => node.position.x, x => node.position = new(x, node.position.y), to, frames);

    public static Tween tweenY(this Node node, float to, float frames) =>
        node.tween(() => node.position.y, y => node.position = new(node.position.x, y), to, frames);

    public static Tween tweenLocalPosition(this Node node, Vec2 to, float frames) =>
        node.tween(() => node.localPosition, value => node.localPosition = value, to, frames);

    public static Tween tweenScale(this Node node, Vec2 to, float frames) =>
        node.tween(() => node.localScale, value => node.localScale = value, to, frames);

    public static Tween tweenScale(this Node node, float to, float frames) => node.tweenScale(new Vec2(to, to), frames);

    /// <summary>
    /// Takes the x scale afresh at each write, so changes made to it meanwhile are kept.
    /// </summary>
    public static Tween tweenScaleY(this Node node, float to, float frames) =>
        node.tween(() => node.localScale.y, y => node.localScale = new(node.localScale.x, y), to, frames);

    /// <summary>One hop to a local position along a parabola; a negative height dips instead.</summary>
    public static Tween tweenLocalJump(this Node node, Vec2 to, float height, float frames) =>
        new ValueTween<Vec2>(
            node,
            frames,
            () => node.localPosition,
            (from, t) => node.localPosition = from * (1 - t) + to * t + new Vec2(0, 4 * height * t * (1 - t))
        ).ease(Ease.Linear);

    public static Tween tweenColor(this SpriteRenderer sprite, Color to, float frames) =>
        sprite.node.tween(() => sprite.color, value => sprite.color = value, to, frames);

    public static Tween tweenAlpha(this SpriteRenderer sprite, float to, float frames) =>
        sprite.node.tween(() => sprite.alpha, value => sprite.alpha = value, to, frames);

    public static Tween tweenColor(this Graphic graphic, Color to, float frames) =>
        graphic.node.tween(() => graphic.color, value => graphic.color = value, to, frames);

    public static Tween tweenAlpha(this Graphic graphic, float to, float frames) =>
        graphic.node.tween(() => graphic.alpha, value => graphic.alpha = value, to, frames);

    public static Tween tweenAlpha(this CanvasGroup group, float to, float frames) =>
        group.node.tween(() => group.alpha, value => group.alpha = value, to, frames);

    public static Tween tweenVolume(this AudioSource source, float to, float frames) =>
        source.node.tween(() => source.volume, value => source.volume = value, to, frames);
}
