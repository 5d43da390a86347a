namespace engine;

/// <summary>A view of the world, centred on its node.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> running = [];

    private ScreenFilter? effectFilter;

    static Camera() => World.onReset(running.Clear);

    /// <summary>Half the height of the view, in world units.</summary>
    public float size = Screen.ArtHeight / 2;

    public Color background = Color.black;
    public bool clears = true;

    /// <summary>A light camera sees the light layer alone, and draws into its texture, not onto the screen.</summary>
    public bool drawsLight;

    /// <summary>For a scene whose look never changes. An <see cref="IImageEffect"/> on the node overrides it.</summary>
    public ScreenFilter? filter;

    /// <summary>The camera that draws the screen: the latest to be switched on.</summary>
    public static Camera? main => running.FindLast(camera => !camera.drawsLight);

    public RenderTexture? targetTexture { get; set; }

    public float aspect => Screen.aspect;

    public Area view => Area.around(node.position, new Vec2(aspect, 1) * (2 * size));

    internal ScreenFilter? activeFilter => effectFilter ?? filter;

    private float pixelsInUnit => Screen.height / (2 * size);

    public Vec2 worldToScreen(Vec2 point) => (point - node.position) * pixelsInUnit + Screen.size / 2;

    public Vec2 screenToWorld(Vec2 point) => (point - Screen.size / 2) / pixelsInUnit + node.position;

    internal static Camera? drawingInto(RenderTexture? texture)
    {
        foreach (var camera in running)
            if (texture != null && camera.targetTexture == texture)
                return camera;
        return null;
    }

    /// <summary>Part of the step, not of drawing: the game waits on its effects also when nothing is drawn.</summary>
    internal static void runImageEffects()
    {
        if (main is not { } camera)
            return;
        camera.effectFilter = null;
        var components = camera.node.components;
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (components[i] is IImageEffect effect and Component { isRunning: true, hasBegun: true })
                    camera.effectFilter = effect.onImageEffect();
            }
            catch (Exception fault)
            {
                Log.error($"{components[i]}.onImageEffect: {fault}");
            }
        }
    }

    protected override void onActivate() => running.Add(this);

    protected override void onDeactivate() => running.Remove(this);
}
