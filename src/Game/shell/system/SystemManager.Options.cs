/*
 * Each option setter edits the one Configuration inside configData by way of change, which then
 * runs changeConfigValue to set the frame rate and call the listeners. On/off options pass through
 * switchOption first, which turns them into flag edits. Edits live in memory until saveConfigValue
 * hands configData to configHelper.
 */
using Flag = app.Configuration.Flag;

namespace app;

// The options. Each change takes effect at once; only saveConfigValue writes the file.
public partial class SystemManager
{
    public Action<Configuration>? onConfigurationChanged { get; set; }
    public System.Action? onPadLayoutChanged { get; set; }

    public Configuration configuration => configData.config;

    public void changeConfigValue()
    {
        // initialize also calls this right after loadConfig, so loaded options apply before any
        // setter has run.
        engine.Time.frameRate = configuration.isFlag(Flag.FPS60) ? 60 : 30;
        onConfigurationChanged?.Invoke(configuration);
    }

    public void changePadLayout() => onPadLayoutChanged?.Invoke();

    /// <summary>
    /// Needs the configHelper that initialize creates. onLateFrame later swaps the file in, or
    /// reports its fatalError.
    /// </summary>
    public void saveConfigValue() => configHelper.save(immediate: true, configData, 0);

    public void resetConfig() => change(options => options.setDefault());

    public void setBGMVolume(float volume) => change(options => options.bgmVolume = volume);

    public void setSEVolume(float volume) => change(options => options.seVolume = volume);

    public void setGuardArea(float value) => change(options => options.guradArea = value);

    public void autoAim(int value) => change(options => options.autoAim = value);

    public void guardType(int value) => change(options => options.guardType = value);

    public void set60FPS(bool flag) => switchOption(Flag.FPS60, flag);

    public void hidePad(bool flag) => switchOption(Flag.HidePad, flag);

    public void liteMode(bool flag) => switchOption(Flag.LiteMode, flag);

    public void cameraShakeOff(bool flag) => switchOption(Flag.DisableCameraShake, flag);

    public void hiRes(bool flag) => switchOption(Flag.HiRes, flag);

    public void autoAttack(bool flag) => switchOption(Flag.AutoAttack, flag);

    /// <summary>A fixed stick cannot guard, so fixing it also turns on the guard button.</summary>
    public void fixPad(bool flag) => switchOption(flag ? Flag.FixPad | Flag.ButtonGuard : Flag.FixPad, flag);

    /// <summary>
    /// The option may combine flags: fixPad(true) passes FixPad | ButtonGuard, but fixPad(false)
    /// passes FixPad alone.
    /// </summary>
    private void switchOption(Flag option, bool on) => change(options => options.setFlag(option, on));

    /// <summary>
    /// The edit comes first, so that listeners read the new value.
    /// </summary>
    private void change(Action<Configuration> edit)
    {
        edit(configuration);
        changeConfigValue();
    }
}
