namespace app;

/// <summary>Follows a touch (the held mouse button) that began in the lower left of the screen.</summary>
[RunOrder(Frame = Order.Frame.Touch)]
public sealed class TouchEventHandler : Singleton<TouchEventHandler>
{
    public event System.Action? onBeginDrag;

    /// <summary>Raised in every later frame of the touch, whether it moved or not.</summary>
    public event System.Action? onDrag;
    public event System.Action? onEndDrag;

    public bool IsDragging { get; private set; }

    /// <summary>Where the touch last was, in screen pixels.</summary>
    public Vec2 tapWorldPoint2D { get; private set; }

    /// <summary>Makes the listeners let go. They hear of the next new touch as usual.</summary>
    public void clear() => onEndDrag?.Invoke();

    protected override void onFrame()
    {
        bool wasDragging = IsDragging;
        IsDragging = GetTapWorldPoint(firstTouch: !wasDragging);
        if (IsDragging)
            (wasDragging ? onDrag : onBeginDrag)?.Invoke();
        else if (wasDragging)
            onEndDrag?.Invoke();
    }

    private bool GetTapWorldPoint(bool firstTouch)
    {
        if (Input.touchCount == 0)
            return false;

        var touch = Input.touchPosition;
        bool isTaken = firstTouch
            ? touch.x < Screen.width / 2 && touch.y < Screen.height * 6 / 10
            : touch.lengthXY(tapWorldPoint2D) <= Screen.width / 3;
        if (isTaken)
            tapWorldPoint2D = touch;
        return isTaken;
    }
}
