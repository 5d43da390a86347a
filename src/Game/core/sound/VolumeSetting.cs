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
