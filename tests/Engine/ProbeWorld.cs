/*
 * Resets the static world and the shared call list before each test, and fails the test at
 * disposal if a logged error was not cleared.
 */
namespace tests;

/// <summary>An empty world that collects logged errors.</summary>
public abstract class ProbeWorld : IDisposable
{
    protected ProbeWorld()
    {
        World.reset(new Host { dataFolder = Path.GetTempPath(), assemblies = [typeof(Probe).Assembly] });
        Probe.calls.Clear();
        Log.errorLogged += errors.Add;
    }

    protected List<string> errors { get; } = [];

    public void Dispose()
    {
        Log.errorLogged -= errors.Add;
        Assert.Empty(errors);
    }

    /// <summary>
    /// The text must define a template named a, as that is what gets loaded.
    /// </summary>
    protected static Node spawn(string yaml)
    {
        Content.define(yaml);
        return Content.load<Node>("a").instantiate();
    }

    protected static void expectCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Probe.calls));
        Probe.calls.Clear();
    }
}
