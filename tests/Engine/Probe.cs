/*
 * Lets tests see the order of callbacks. Each override passes a short word to note, which adds it
 * with the name to one static list shared by all probes, then runs the optional hook. The list
 * grows until a test clears it.
 */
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
        // Writing comes before the hook, so a call is on record even when the hook throws, and
        // calls the hook causes follow it.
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
