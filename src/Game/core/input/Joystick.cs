/*
 * Turns a touch into the offset that AppInput reads each frame, together with the dragging flag,
 * for walking and guarding. Creation finds or makes the knob, and only then does the beginning
 * subscribe to the touch events and apply the settings. From there a press places the stick, a
 * drag moves the knob and a release centres it. Hiding only scales the node to zero.
 */
namespace app;

/// <summary>The on-screen stick. It appears under the pointer, or stays pinned in the lower left corner.</summary>
public sealed class Joystick : Component
{
    public const string STICK_NAME = "Stick";

    /// <summary>A pinned stick ignores a touch that begins more than this many radii away.</summary>
    private const float PinnedReach = 5;
    private static readonly Vec2 PinnedPosition = new(60, 60);

    /// <summary>How far the knob travels.</summary>
    public float Radius = 100;
    public Image StickImg0 = null!;
    public Image StickImg1 = null!;

    private Node knob = null!;

    /// <summary>The knob's offset, of length 1 at the rim.</summary>
    public Vec2 Position { get; private set; }
    public bool isHidden { get; set; }
    public bool isFixed { get; set; }
    public bool isDragging { get; set; }

    /// <summary>
    /// Looks the knob up by name and caches it, so that asking also fills the field; onCreate makes
    /// one only when the lookup finds nothing.
    /// </summary>
    public bool IsInitialized => knob != null || (knob = node.children.findSceneObject(STICK_NAME)!) != null;

    private static Vec2 pointer => TouchEventHandler.Instance.tapWorldPoint2D;

    protected override void onCreate()
    {
        if (!IsInitialized)
        {
            knob = new Node(STICK_NAME, node);
            knob.rect();
            knob.add<Image>();
        }
        show(false);
    }

    protected override void onBegin()
    {
        var touches = TouchEventHandler.Instance;
        touches.onBeginDrag += OnBeginPress;
        touches.onDrag += OnDrag;
        touches.onEndDrag += OnEndDrag;
        SystemManager.Instance.onConfigurationChanged += applyConfiguration;
        applyConfiguration(SystemManager.Instance.configuration);
    }

    protected override void onRemove()
    {
        // Asks for a singleton only while it exists, since either may be gone before the stick is.
        if (SystemManager.exists)
            SystemManager.Instance.onConfigurationChanged -= applyConfiguration;
        if (!TouchEventHandler.exists)
            return;
        var touches = TouchEventHandler.Instance;
        touches.onBeginDrag -= OnBeginPress;
        touches.onDrag -= OnDrag;
        touches.onEndDrag -= OnEndDrag;
    }

    private void applyConfiguration(Configuration configuration)
    {
        StickImg0.enabled = StickImg1.enabled = !configuration.isFlag(Configuration.Flag.HidePad);
        isFixed = configuration.isFlag(Configuration.Flag.FixPad);
        // A change of settings in mid-touch must not hide a stick that is in use.
        show(isFixed || isDragging);

        var rect = node.rect();
        rect.anchor = isFixed ? Anchor.bottomLeft : Anchor.center;
        if (isFixed)
            rect.anchoredPosition = PinnedPosition;
    }

    private void OnBeginPress()
    {
        show(true);
        placeKnob(Vec2.zero);
        if (!isFixed)
            node.position = pointer;
        // A free stick has just moved under the pointer, so its distance is zero and the touch
        // counts. A pinned one stayed put: with a radius of 100 it accepts touches up to 500 local
        // units away.
        isDragging = node.toLocal(pointer).length <= PinnedReach * Radius;
    }

    private void OnDrag()
    {
        if (!isDragging)
            return;
        var offset = node.toLocal(pointer);
        // A pinned stick has its knob on the rim however short the drag, giving length 1. A free
        // one is proportional up to the rim: 50 units of a radius of 100 give 0.5.
        placeKnob(isFixed ? Vec2.fromAngle(offset.angle, Radius) : offset.limitedTo(Radius));
    }

    private void OnEndDrag()
    {
        placeKnob(Vec2.zero);
        isDragging = false;
        show(isFixed);
    }

    private void show(bool isShown) => node.localScale = isShown ? Vec2.one : Vec2.zero;

    private void placeKnob(Vec2 offset)
    {
        knob.localPosition = offset;
        Position = offset / Radius;
    }
}
