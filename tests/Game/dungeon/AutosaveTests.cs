/*
 * Tests the suspend file that a run writes while it is played. Each test begins on the Cave's
 * second floor, clears the enemies, puts a nested Disk in Platform.current.disk and steps the
 * driver until saves fall due. One disk counts writes; the other fails them, and a second driver
 * on the same data folder then reads what survived.
 */
using app;
using app.manager;
using services;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class AutosaveTests : IDisposable
{
    private readonly Driver driver = new Driver().startRun(StageName.Cave).descendTo(2);

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void anAutosaveThatTheDiskRefusesKeepsTheLastRunAndIsToldAtOnce(string how)
    {
        foreach (var enemy in GameManager.Instance.stage.getAllInChildren<Enemy>(includeInactive: true))
            enemy.node.destroy();
        var file = Path.Combine(driver.dataFolder, "Suspend.json");
        // Reaching floor 2 has already left a save; without one this read would throw.
        var saved = File.ReadAllBytes(file);
        Platform.current.disk = new RefusingDisk(
            how == "full" ? new IOException("No space left on device") : new UnauthorizedAccessException("Read-only")
        );

        var logged = driver.errorsOf(() =>
        {
            // At 60 steps a second a save falls due within 900 steps, so 1000 must meet one.
            driver.waitUntil(() => SystemManager.Instance.suspendHelper.fatalError, mostSteps: 1000);
            driver.step(2);
        });
        Assert.Contains("can't be saved", driver.find<Notice>().Words.text);
        // The player hears that it failed; the error log hears why.
        Assert.Contains(how == "full" ? "No space left on device" : "Read-only", Assert.Single(logged));
        driver.step(600);
        Assert.Null(World.find<Notice>());
        World.shutDown();

        // Compared after the shutdown, so a write made while closing would show too.
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFiles(driver.dataFolder, "*.new"));
        using var next = new Driver(dataFolder: driver.dataFolder).startUp();
        Assert.Equal(2, SystemManager.Instance.suspendData?.floor);
    }

    /// <summary>A run writes its suspend file once every fifteen seconds of play.</summary>
    [Fact]
    public void aRunIsSuspendedToDiskEveryFifteenSeconds()
    {
        foreach (var enemy in GameManager.Instance.stage.getAllInChildren<Enemy>(includeInactive: true))
            enemy.node.destroy();
        var disk = new CountingDisk();
        Platform.current.disk = disk;
        driver.step(60 * 45);
        // 2700 steps are 45 seconds, hence three saves; other files' writes are filtered out by
        // name.
        Assert.Equal(3, disk.writes.Count(path => Path.GetFileName(path) == "Suspend.json.new"));
    }

    private sealed class CountingDisk : Disk
    {
        public List<string> writes { get; } = [];

        protected override void write(string path, byte[] bytes)
        {
            writes.Add(path);
            base.write(path, bytes);
        }
    }

    private sealed class RefusingDisk(Exception refusal) : Disk
    {
        protected override void write(string path, byte[] bytes)
        {
            // Leaves an empty file behind before throwing, so the test's search for "*.new" proves
            // that the failed save was cleared up.
            File.WriteAllBytes(path, []);
            throw refusal;
        }
    }
}
