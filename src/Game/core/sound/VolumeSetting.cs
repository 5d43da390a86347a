namespace app;

/// <summary>Carries the volumes of the options over to the mixer.</summary>
public sealed class VolumeSetting : Component
{
    public const float MAX = 8;
    public const float MIN = -80;

    /// <summary>A setting from -1 to 1 as decibels; 0 leaves the level as it is.</summary>
    public static float convertVolume(float f) => (f * (f >= 0 ? MAX : -MIN)).clamp(MIN, MAX);

    public void notifyConfigurationChanged(Configuration config)
    {
        Mixer.setDecibels(AudioBus.Music, convertVolume(config.bgmVolume));
        Mixer.setDecibels(AudioBus.Effects, convertVolume(config.seVolume));
    }

    protected override void onBegin()
    {
        SystemManager.Instance.onConfigurationChanged += notifyConfigurationChanged;
        SystemManager.Instance.changeConfigValue();
    }

    protected override void onRemove()
    {
        if (SystemManager.exists)
            SystemManager.Instance.onConfigurationChanged -= notifyConfigurationChanged;
    }
}

/// <summary>Measures how far the player is from a source of sound.</summary>
public sealed class VolumeController : Component
{
    private const float Earshot = 5 * GameDef.BlockSizeF;

    /// <summary>From 0 beside the source to 1 out of earshot.</summary>
    public float distanceRate { get; private set; }

    protected override void onFrame()
    {
        if (GameManager.player != null)
            distanceRate = (GameManager.player.position.lengthXY(node.position) / Earshot).min(1);
    }
}
