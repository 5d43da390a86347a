/*
 * Picks a screen filter at the start and sets its two colours whenever the image effect is asked
 * for. The colours come from a slide between two custom profiles if those are given, otherwise
 * from the stage's current profile or a blend towards another; setupColor then lets the hero's
 * state override them. isLerp and lerpTimer serve both kinds of blend, with the timer in seconds
 * for the custom slide and in frames for the stage's.
 */
using Channel = app.manager.DeltaTimeController.Type;
using ColorProfile = app.StageColor.ColorProfile;

namespace app;

/// <summary>Colours the screen: the floor's own mood, red while the hero is dying, a pulse in bullet time.</summary>
public sealed class Filter : Component, IImageEffect
{
    private const float CustomBlendSeconds = 3;
    private const float PulseSpeed = 0.1f;

    public static readonly Color dyingColor = new(0.5f, 0, 0, 0);
    public static readonly Color brColor0 = new(0, 0.1f, 0.2f, 0);
    public static readonly Color brColor1 = new(-0.4f, -0.2f, 0, 0);

    public List<ScreenFilter> Materials = [];

    /// <summary>-1 for the one that the stage's profile names.</summary>
    public int MaterialIndex = -1;

    /// <summary>The colour profile to start with; -1 leaves the floor's.</summary>
    public int ColorIndex = -1;

    /// <summary>Two profiles to slide between, in place of the stage's.</summary>
    public StageColor? CustomProfile;

    /// <summary>
    /// Scratch result of lerpColor, overwritten by each call, so that the assets' own profiles stay
    /// untouched.
    /// </summary>
    private readonly ColorProfile profile = new();
    private bool isLerp;
    private float lerpTimer;
    private float lerpDuration;
    private float tm;

    public ScreenFilter? mat { get; private set; }

    /// <summary>The profile that a blend is heading for; -1 when there is no blend.</summary>
    public int targetColor { get; private set; } = -1;
    public bool isLerping => targetColor >= 0;

    /// <summary>Blends to another of the stage's colour profiles, over frames of game time.</summary>
    public void changeColor(int index, float duration)
    {
        (targetColor, lerpDuration, lerpTimer) = (index, duration, 0);
        // A negative index cancels a running blend, and the stage's current colours return at
        // once.
        isLerp = index >= 0;
    }

    public void setTexture(RenderTexture tex) => Materials[0].subTex = tex;

    public void requestLerp() => (lerpTimer, isLerp) = (0, true);

    /// <summary>
    /// Starts the way back from the far end: one second later the rate is 2 / 3.
    /// </summary>
    public void stopLerp() => (lerpTimer, isLerp) = (CustomBlendSeconds, false);

    public ScreenFilter? onImageEffect()
    {
        if (CustomProfile != null)
        {
            lerpTimer += isLerp ? Time.delta : -Time.delta;
            setupColor(lerpColor(CustomProfile.Profiles[0], CustomProfile.Profiles[1], lerpTimer / CustomBlendSeconds));
        }
        else if (GameManager.exists)
        {
            setupColor(isLerp ? blendToTarget(GameManager.Instance) : GameManager.Instance.stageColor);
        }
        return mat;
    }

    protected override void onBegin()
    {
        var index = MaterialIndex;
        if (GameManager.exists)
        {
            if (ColorIndex >= 0)
                GameManager.Instance.colorIndex = ColorIndex;
            if (index < 0)
                index = GameManager.Instance.filterIndex;
        }

        // With no index from either source there is no filter: mat stays null and setupColor
        // returns early.
        if (index < 0)
            enabled = false;
        else
            mat = Materials[index];
    }

    private ColorProfile? blendToTarget(GameManager game)
    {
        lerpTimer += DeltaTimeController.getDeltaTime(Channel.Game);
        // With 15 of 60 frames gone the rate is 0.25. A duration of 0 goes straight to the target
        // and never divides.
        if (lerpTimer < lerpDuration)
            return lerpColor(game.stageColor, game.StageColor.Profiles[targetColor], lerpTimer / lerpDuration);

        // The target becomes the stage's own colour as the blend state is dropped, so that the
        // following frames stay on it.
        game.colorIndex = targetColor;
        (targetColor, isLerp) = (-1, false);
        return game.stageColor;
    }

    private ColorProfile lerpColor(ColorProfile? from, ColorProfile to, float rate)
    {
        profile.FilterColorA = Color.lerp(from?.FilterColorA ?? default, to.FilterColorA, rate);
        profile.FilterColorB = Color.lerp(from?.FilterColorB ?? default, to.FilterColorB, rate);
        return profile;
    }

    private void setupColor(ColorProfile? colors)
    {
        if (mat == null)
            return;

        var hero = GameManager.player.orNone();
        if (hero is { isBulletTime: true })
        {
            tm += DeltaTimeController.getDeltaTime(Channel.Default);
            // The sine is mapped from -1..1 to 0..1; at 0.1 per frame one pulse takes about 63
            // frames.
            mat.color0 = Color.lerp(brColor0, brColor1, (MathF.Sin(tm * PulseSpeed) + 1) / 2);
            mat.color1 = brColor1;
            return;
        }
        // Dying replaces the first colour alone, and the second stays the floor's. Bullet time,
        // tested above, wins over it.
        mat.color0 = hero is { isDying: true } ? dyingColor : colors?.FilterColorA ?? default;
        mat.color1 = colors?.FilterColorB ?? default;
    }
}
