using System.Runtime.InteropServices;

namespace engine;

// The half that a host reads: the frame gathered, sorted and split into the passes that it draws one after another.
public sealed partial class DrawList
{
    /// <summary>Room around the view for what snapping to pixels moves into it.</summary>
    private const float Margin = 2;

    private readonly List<Run> runs = [];
    private readonly List<Quad> litQuads = [];
    private readonly List<Quad> unlitQuads = [];
    private readonly List<Quad> lightQuads = [];
    private readonly List<Run> screens = [];
    private Renderer? drawing;
    private float? runHeight;
    private bool runOnTop;
    private int runStart;

    /// <summary>Raised after the world is gathered, for the interface to draw itself in screen pixels.</summary>
    public static event Action<DrawList>? overlayWanted;

    /// <summary>The part of the world that the screen shows. Its corner lies on a whole pixel.</summary>
    public Area view { get; private set; }

    /// <summary>The part of the world that the light texture covers.</summary>
    public Area lightView { get; private set; }

    /// <summary>Pixels to a world unit: always whole, and at least what the screen needs.</summary>
    public int zoom { get; private set; }

    /// <summary>None when the camera leaves the last picture in place.</summary>
    public Color? background { get; private set; }

    public ScreenFilter? filter { get; private set; }

    /// <summary>The world under the filter.</summary>
    public ReadOnlySpan<Quad> lit => CollectionsMarshal.AsSpan(litQuads);

    /// <summary>The world over the filter.</summary>
    public ReadOnlySpan<Quad> unlit => CollectionsMarshal.AsSpan(unlitQuads);

    public ReadOnlySpan<Quad> lights => CollectionsMarshal.AsSpan(lightQuads);

    /// <summary>The interface, in screen pixels.</summary>
    public ReadOnlySpan<Quad> overlay => CollectionsMarshal.AsSpan(drawn);

    /// <summary>How far the view was moved to put it on a whole pixel.</summary>
    internal Vec2 viewSlip { get; private set; }

    /// <summary>Gathers the world as it stands. Allocates nothing once its lists have grown.</summary>
    public void collect()
    {
        aim(Camera.main);
        gatherRenderers();
        sortIntoPasses();
        drawn.Clear();
        visible = new Area(0, 0, Screen.width, Screen.height);
        overlayWanted?.Invoke(this);
        clip = null;
    }

    /// <summary>What the renderer draws from here on sorts by this height instead of its node's.</summary>
    public void sortAt(float height)
    {
        endRun();
        runHeight = height;
    }

    /// <summary>What the renderer draws from here on comes after everything else of its layer.</summary>
    public void sortOnTop()
    {
        endRun();
        runOnTop = true;
    }

    private void aim(Camera? camera)
    {
        var exact = camera?.view ?? Area.around(Vec2.zero, Screen.size / Screen.zoom);
        zoom = int.Max(1, (int)MathF.Ceiling(Screen.height / exact.height - 0.001f));
        var corner = new Vec2(MathF.Round(exact.x * zoom), MathF.Round(exact.y * zoom)) / zoom;
        view = exact with { x = corner.x, y = corner.y };
        viewSlip = corner - exact.min;
        visible = Area.around(view.center, view.size + Vec2.one * (2 * Margin));
        background = camera is { clears: false } ? null : camera?.background ?? Color.black;
        filter = camera?.activeFilter;
        lightView = Camera.drawingInto(filter?.subTex)?.view ?? view;
    }

    private void gatherRenderers()
    {
        drawn.Clear();
        runs.Clear();
        runStart = 0;
        var renderers = Renderer.running;
        for (var i = 0; i < renderers.Count; i++)
        {
            drawing = renderers[i];
            (runHeight, runOnTop) = (null, false);
            drawing.draw(this);
            endRun();
        }
        drawing = null;
    }

    private void endRun()
    {
        if (drawing is not null && drawn.Count > runStart)
            runs.Add(new Run(drawing, runHeight, runOnTop, runStart, drawn.Count - runStart));
        runStart = drawn.Count;
    }

    private void sortIntoPasses()
    {
        litQuads.Clear();
        unlitQuads.Clear();
        lightQuads.Clear();
        runs.Sort();
        gatherScreens();
        foreach (var run in runs)
        {
            if (run.isOnTop && isScreened(run))
                continue;
            var pass = run.layer switch
            {
                SortingLayer.Light => lightQuads,
                SortingLayer.Effect or SortingLayer.Overlay => unlitQuads,
                _ => litQuads,
            };
            pass.AddRange(CollectionsMarshal.AsSpan(drawn).Slice(run.start, run.count));
        }
    }

    private void gatherScreens()
    {
        screens.Clear();
        foreach (var run in runs)
        {
            if (run.hides)
                screens.Add(run);
        }
    }

    /// <summary>Whether something that hides what stands behind it covers this run, which stands behind it.</summary>
    private bool isScreened(in Run run)
    {
        foreach (var screen in screens)
        {
            if (screen.layer == run.layer && screen.height < run.height && overlap(screen, run))
                return true;
        }
        return false;
    }

    private bool overlap(in Run a, in Run b)
    {
        var quads = CollectionsMarshal.AsSpan(drawn);
        foreach (var one in quads.Slice(a.start, a.count))
        {
            foreach (var other in quads.Slice(b.start, b.count))
            {
                if (boundsOf(one.place).overlaps(boundsOf(other.place)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The quads of one renderer. Ties go by age, so that two things at one height never flicker.</summary>
    private readonly struct Run(Renderer renderer, float? ownHeight, bool onTop, int start, int count)
        : IComparable<Run>
    {
        public readonly SortingLayer layer = renderer.layer;
        public readonly int start = start;
        public readonly int count = count;
        public readonly bool isOnTop = onTop;
        public readonly bool hides = renderer.hides && !onTop;
        public readonly float height = ownHeight ?? renderer.node.position.y + renderer.sortOffset;

        private readonly int order = onTop ? int.MaxValue : renderer.order;
        private readonly long age = renderer.serial;

        public int CompareTo(Run other) =>
            layer != other.layer ? layer - other.layer
            : order != other.order ? order.CompareTo(other.order)
            : height != other.height ? other.height.CompareTo(height)
            : age != other.age ? age.CompareTo(other.age)
            : start - other.start;
    }
}
