namespace services;

/// <summary>
/// Everything outside the game that it talks to. Each service has a local stand-in that needs no set-up and
/// no network, always answers, and answers on the main thread in a later frame.
/// </summary>
public sealed class Platform
{
    static Platform() => World.onReset(() => current = null!);

    /// <exception cref="SettingsException">The folder's settings file is not sound.</exception>
    public Platform(string dataFolder)
    {
        settings = Settings.load(dataFolder);
        var store = new Store(Path.Combine(dataFolder, Store.FileName))
        {
            onRenewed = () => screens?.tellStoreRenewed(),
            onHeld = () => screens?.tellStoreHeld(),
        };
        cloud = new LocalCloudBackend(store);
        gameService = new LocalGameService(store, () => screens);
        video = new LocalVideoService(() => screens);
        time = settings.timeAddress is { } address ? new HttpTimeService(address) : new LocalTimeService();
    }

    /// <summary>Made for the host's data folder when first wanted.</summary>
    public static Platform current
    {
        get => field ??= new Platform(World.host.dataFolder);
        set;
    }

    public Settings settings { get; }
    public Disk disk { get; set; } = new();
    public ICloudBackend cloud { get; set; }
    public IGameService gameService { get; set; }
    public IVideoService video { get; set; }
    public ITimeService time { get; set; }

    /// <summary>Draws what the services have to show, in the game's own look.</summary>
    public IServiceScreens? screens { get; set; }

    /// <summary>How recent the machine is. Any desktop counts as recent enough for every effect.</summary>
    public int apiLevel { get; set; } = 34;
}
