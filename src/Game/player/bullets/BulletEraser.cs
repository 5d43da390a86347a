namespace app;

/// <summary>A circle that shelters what stands in it: to bullets it counts as a wall.</summary>
public class BulletEraser : Component
{
    /// <summary>In blocks.</summary>
    public float Radius = 2;

    public float radius { get; private set; }
    public float radiusSQ { get; private set; }

    /// <summary>Set by whatever breaks the shelter; its holder reacts.</summary>
    public bool broken { get; set; }

    public bool contains(Vec2 point) => point.lengthXYSq(node.position) <= radiusSQ;

    protected override void onCreate()
    {
        radius = Radius.block();
        radiusSQ = radius * radius;
    }

    protected override void onActivate() => register(this);

    protected override void onDeactivate() => register(null);

    private static void register(BulletEraser? eraser)
    {
        if (GameManager.Instance != null)
            GameManager.Instance.bulletEraser = eraser;
    }
}
