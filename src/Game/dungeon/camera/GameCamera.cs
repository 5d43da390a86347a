/*
 * Moves a base position smoothly towards the player each frame, then adds shake and offset, clamps
 * the sum to the limits and writes it to the node. The base position is kept apart from the
 * node's, so shake and clamping do not feed back into the smoothing. A fixed camera stays where it
 * was created and only shakes. The view size and light texture follow the camera's aspect, and
 * configuration changes are passed on to the screen between onBegin and onRemove.
 */
namespace app;

/// <summary>The camera of a play scene: follows the hero within limits, shakes, and keeps the light texture.</summary>
public sealed class GameCamera : Component
{
    private const float SmoothTime = 0.25f;
    private const float WideAspect = 16 / 9f;
    private const float NarrowAspect = 4 / 3f;
    /// <summary>
    /// Half heights at the two aspects that viewSize blends between: an aspect of 1.6 lies 0.4 of
    /// the way from 16:9 to 4:3 and gives 146.4.
    /// </summary>
    private const float WideSize = 144;
    private const float NarrowSize = 150;
    private const int LowResolutionWidth = 512;
    private const int LightTextureWidth = 128;

    public Camera? LightingCamera;
    public Filter? Filter;

    public Vec2 targetOffset;
    public float cameraLimitXMin = float.MinValue;
    public float cameraLimitXMax = float.MaxValue;
    public float cameraLimitYMin = float.MinValue;
    public float cameraLimitYMax = float.MaxValue;
    public bool isFixed;

    private Vec2 basePosition;
    private Vec2 smootingVelocity;
    private float shakeTimer;
    private float amp = 2.5f;
    private float aspect;

    /// <summary>The camera through which world positions are put on the screen.</summary>
    public static Camera uiCamera => Camera.main!;

    public Camera cachedCamera { get; private set; } = null!;
    public Player? player { get; set; }

    /// <summary>Half the height of the view: a narrower screen sees a little more of it.</summary>
    public static float viewSize(float aspect) =>
        Maths.lerp(WideSize, NarrowSize, (WideAspect - aspect) / (WideAspect - NarrowAspect));

    /// <param name="duration">In seconds. A shake never cuts a longer one short.</param>
    public void RequestCameraShake(float amp, float duration)
    {
        // Only the time left is compared, not the strength: with 0.5 s to go a request for 0.3 s
        // is dropped, while one for 0.6 s also replaces the strength.
        if (SystemManager.Instance.configuration.isFlag(Configuration.Flag.DisableCameraShake) || shakeTimer > duration)
            return;
        this.amp = amp;
        shakeTimer = duration;
    }

    public void reset()
    {
        if (isFixed || player == null)
            return;
        basePosition = player.position;
        shakeTimer = 0;
        // Speed left from before the jump would otherwise carry the camera on past the player.
        smootingVelocity = Vec2.zero;
        place();
    }

    protected override void onCreate()
    {
        cachedCamera = node.require<Camera>();
        basePosition = node.position;
    }

    protected override void onBegin()
    {
        reset();
        if (!SystemManager.exists)
            return;
        SystemManager.Instance.onConfigurationChanged += onResolustionChanged;
        // The event tells only of later changes, so the present settings are applied by hand once.
        onResolustionChanged(SystemManager.Instance.configuration);
    }

    protected override void onFrame()
    {
        fitToScreen();
        if (isFixed)
        {
            node.position = basePosition + shake();
        }
        else if (player != null)
        {
            var step = DeltaTimeController.getDeltaSec(DeltaTimeController.Type.Default);
            basePosition = Maths.smoothDamp(
                basePosition,
                player.position,
                ref smootingVelocity,
                SmoothTime,
                float.PositiveInfinity,
                step
            );
            place();
        }
    }

    protected override void onRemove()
    {
        if (SystemManager.exists)
            SystemManager.Instance.onConfigurationChanged -= onResolustionChanged;
    }

    public static void onResolustionChanged(Configuration config)
    {
        Log.info("resolution changed");
        var system = SystemManager.Instance;
        if (config.isFlag(Configuration.Flag.HiRes))
            Screen.requestResolution(system.originalWidth, system.originalHeight);
        else
            Screen.requestResolution(LowResolutionWidth, (int)(LowResolutionWidth * system.screenRatio));
    }

    private void place()
    {
        // The offset joins after the smoothing, so a change of it shows at once. Clamping comes
        // last, which keeps even a shake within the limits.
        var target = basePosition + shake() + targetOffset;
        node.position = new Vec2(
            target.x.clamp(cameraLimitXMin, cameraLimitXMax),
            target.y.clamp(cameraLimitYMin, cameraLimitYMax)
        );
    }

    /// <summary>
    /// Each call takes a frame's time off the timer, so call it once a frame at most. The direction
    /// is random, the length is the full strength until the time is up.
    /// </summary>
    private Vec2 shake()
    {
        if (shakeTimer <= 0)
            return Vec2.zero;
        shakeTimer -= Time.delta;
        var (sin, cos) = MathF.SinCos(GlobalRandom.range(0, MathF.Tau));
        return new Vec2(sin, cos) * amp;
    }

    private void fitToScreen()
    {
        // The aspect is stored only when both light parts are present, so parts assigned later
        // still get fitted.
        if (cachedCamera.aspect == aspect || LightingCamera == null || Filter == null)
            return;
        aspect = cachedCamera.aspect;
        cachedCamera.size = LightingCamera.size = viewSize(aspect);
        LightingCamera.targetTexture = new RenderTexture(LightTextureWidth, (int)(LightTextureWidth / aspect));
        Filter.setTexture(LightingCamera.targetTexture);
    }
}
