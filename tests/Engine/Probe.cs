namespace tests;

/// <summary>Writes down every callback that it gets, and has one field of each sort that content can set.</summary>
public class Probe : Component
{
    public sealed class Link
    {
        public float weight;
        public Node? to;
    }

    public Probe? other;
    public ProbeNumbers? numbers;
    public List<Link> links = [];
    public Binding onPoke = new();
    public int value;

    public static List<string> calls { get; } = [];

    public Action<string>? then { get; set; }

    public void note(string call)
    {
        calls.Add($"{name}.{call}");
        then?.Invoke(call);
    }

    protected override void onCreate() => note("create");

    protected override void onActivate() => note("on");

    protected override void onBegin() => note("begin");

    protected override void onFrame() => note("frame");

    protected override void onLateFrame() => note("late");

    protected override void onDeactivate() => note("off");

    protected override void onRemove() => note("remove");
}

[RunOrder(Begin = -1, Frame = -1, Late = 1)]
public sealed class EarlyProbe : Probe;

public sealed class NeedyProbe : Component
{
    public Node needed = null!;
}

public sealed class ProbeNumbers : Asset
{
    public float speed = 1;
    public float reach = 1;
}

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
