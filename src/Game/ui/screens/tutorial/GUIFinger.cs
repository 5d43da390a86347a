/*
 * Builds the endless hand animations for the touch controls. The two static loops work on
 * whichever node they are given, so GUITutorial runs them on its own pointers, while startMove and
 * startGuard use this object's nodes. Killing the returned tween stops a loop.
 */
namespace app;

/// <summary>A hand that shows how the on-screen stick is dragged, or held still to guard.</summary>
public class GUIFinger : Component
{
    private const float RestFrames = 10;
    private const float DragFrames = 80;
    private const float PulseFrames = 60;

    private static readonly Vec2 DragStart = new(-155, -55);
    private static readonly Vec2 DragEnd = new(-58, -55);
    private static readonly Vec2 GuardPlace = new(-95, -77);

    public Node Circle = null!;

    public TweenSequence? sequence { get; set; }

    /// <summary>
    /// The zero-length tween snaps the hand back to the start in each round. One round lasts 10 +
    /// 80 = 90 frames and moves 97 to the right at the same height.
    /// </summary>
    public static Tween dragLoop(Node finger) =>
        finger
            .tweenSequence()
            .then(finger.tweenLocalPosition(DragStart, 0))
            .wait(RestFrames)
            .then(finger.tweenLocalPosition(DragEnd, DragFrames).ease(Ease.SineOut))
            .loop();

    public static Tween pulseLoop(Node circle) =>
        circle
            .tweenSequence()
            .then(circle.tweenScale(0, 0))
            .then(circle.tweenScale(1, PulseFrames).ease(Ease.SineOut))
            .wait(RestFrames)
            .loop();

    public void startMove() => dragLoop(node);

    public void startGuard()
    {
        node.localPosition = GuardPlace;
        pulseLoop(Circle);
    }

    protected override void onBegin() => Circle.active = false;
}
