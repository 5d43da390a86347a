using app;
using services;
using workbench;

namespace tests;

/// <summary>A data folder that outlives the runs made in it, so that one can be killed and the next one started.</summary>
public sealed class SaveFolder : IDisposable
{
    public const string Main = "System.json";
    public const string Twin = "System.json_tmp";

    // Blank, so that what is tested is the saves and not the screens.
    private const string Scenes = "scene Title: {}\nscene Tutorial: {}";

    private readonly string folder = Directory.CreateTempSubdirectory("ninedeep-saves-").FullName;

    /// <summary>The latest run.</summary>
    public Driver game { get; private set; } = null!;

    public SystemManager system => SystemManager.Instance;

    public string pathOf(string file) => Path.Combine(folder, file);

    public byte[] read(string file) => File.ReadAllBytes(pathOf(file));

    /// <summary>Kills the present run, if any, and begins another that has not started up yet.</summary>
    public Driver boot(string language = "en", bool hasWorkerThread = false) =>
        game = new Driver(Scenes, dataFolder: folder, language: language, hasWorkerThread: hasWorkerThread);

    public SystemManager restart() => boot().startUp().system;

    /// <summary>A restart that is meant to log errors, which it hands over in place of failing.</summary>
    public List<string> restartWithErrors() => boot().errorsOf(() => game.startUp());

    /// <summary>A saved game whose start-up work is all done.</summary>
    public SystemManager begin(int coins, int level = 1)
    {
        boot().newGame(level).step(20);
        save(coins);
        game.step();
        return system;
    }

    public void save(int coins, bool isImmediate = true)
    {
        system.userData.coins = coins;
        system.requestSave(isImmediate, AppSaveData.SaveOption.Normal);
    }

    public byte[] decrypt(string file) => new SaveCipher(new Settings()).decrypt(read(file));

    public void encrypt(string file, byte[] image) =>
        File.WriteAllBytes(pathOf(file), new SaveCipher(new Settings()).encrypt(image));

    public void Dispose()
    {
        game?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
