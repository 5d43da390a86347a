namespace tests;

/// <summary>Gives each test an empty world, and fails it if an error is logged that it does not take.</summary>
public abstract class WorldTest : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("ninedeep-");
    private readonly List<string> errors = [];

    protected WorldTest()
    {
        World.reset(new Host { dataFolder = dataFolder.FullName });
        Log.errorLogged += errors.Add;
    }

    public void Dispose()
    {
        Log.errorLogged -= errors.Add;
        dataFolder.Delete(recursive: true);
        Assert.Empty(errors);
    }

    protected static void step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.step();
    }

    protected string[] takeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }
}
