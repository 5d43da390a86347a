namespace app;

// The hands that show where to look. Each has its picture as its first child, with the pivot at the fingertip.
public partial class GUITutorial
{
    private const float BobDistance = 15;
    private const float BobFrames = 20;

    private static readonly Vec2 AboveButton = new(0, 60);
    private static readonly Vec2 BelowControl = new(10, -50);
    private static readonly Vec2 BesideMagic = new(120, -10);
    private static readonly Vec2 BesideLife = new(150, -10);
    private static readonly Vec2 BesidePotion = new(-60, 0);
    private static readonly Vec2 OnTheStick = new(76, 58);

    public Node Finger = null!;
    public Node FingerHP = null!;
    public Node FingerMP = null!;
    public Node FingerButtonA = null!;
    public Node FingerButtonB = null!;
    public Node FingerPortion = null!;
    public Node Circle = null!;
    public Node FingerPause = null!;

    private Tween? sequence0;
    private Tween? sequence1;

    private void hidePointers()
    {
        sequence0?.kill();
        sequence1?.kill();
        Finger.active = Circle.active = FingerButtonA.active = FingerButtonB.active = false;
        FingerHP.active = FingerMP.active = FingerPortion.active = FingerPause.active = false;
    }

    private void showMoveFinger()
    {
        Finger.active = true;
        sequence0 = GUIFinger.dragLoop(Finger);
    }

    private void showGuardFinger()
    {
        Finger.active = Circle.active = true;
        Finger.rect().anchoredPosition = OnTheStick;
        sequence0 = GUIFinger.pulseLoop(Circle);
    }

    private void pointAtMagic() => sequence0 = point(FingerMP, MPGauge, BesideMagic, Vec2.right);

    private void pointAtPotion()
    {
        hidePointers();
        sequence0 = point(FingerHP, HPGauge, BesideLife, Vec2.right);
        sequence1 = point(FingerPortion, ButtonPortion.node, BesidePotion, Vec2.left);
    }

    private void setupFinger(Node parent)
    {
        sequence0?.kill();
        sequence0 = point(FingerPause, parent, BelowControl, Vec2.down);
    }

    private Tween pointDownAt(Node button, Node finger) => point(finger, button, AboveButton, Vec2.up);

    /// <summary>Hangs a pointer on one side of a control, and sets it bobbing away from there and back.</summary>
    private Tween point(Node finger, Node control, Vec2 start, Vec2 side)
    {
        showControls();
        finger.active = true;
        finger.setParent(control);
        finger.localPosition = start;
        Widgets.arrange();

        // Controls differ in size, pivot and scale, so the fingertip is put on the edge wherever that lies.
        var area = control.rect().area;
        var reach = new Vec2(side.x * area.width, side.y * area.height) / 2;
        finger.children[0].position = control.toWorld.point(area.center + reach);

        return finger
            .tweenSequence()
            .then(finger.tweenLocalPosition(start + side * BobDistance, BobFrames).ease(Ease.SineOut))
            .then(finger.tweenLocalPosition(start, BobFrames).ease(Ease.SineOut))
            .loop();
    }
}
