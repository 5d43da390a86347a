namespace workbench;

/// <summary>The time and the memory that each go of some work took.</summary>
public sealed class Samples
{
    private readonly List<Cost> costs = [];

    public int count => costs.Count;
    public double meanMs => costs.Average(each => each.milliseconds);
    public double meanBytes => costs.Average(each => each.bytes);

    public static Samples of(Action work, int times)
    {
        var samples = new Samples();
        for (; times > 0; times--)
            samples.add(Cost.of(work));
        return samples;
    }

    /// <summary>
    /// Of the same work done alike several times, go by go, each go at its median time over them. Anything else that
    /// slows some goes of one of them, such as other work on the machine, is left out, unless it slows the same go of
    /// most of them.
    /// </summary>
    public static Samples medianOf(IReadOnlyList<Samples> alike)
    {
        if (alike.Any(each => each.count != alike[0].count))
            throw new InvalidOperationException("The work was not done alike each time.");
        var median = new Samples();
        for (var go = 0; go < alike[0].count; go++)
            median.add(
                alike.Select(each => each.costs[go]).OrderBy(cost => cost.milliseconds).ElementAt(alike.Count / 2)
            );
        return median;
    }

    public void add(Cost cost) => costs.Add(cost);

    public void add(Samples more) => costs.AddRange(more.costs);

    public double percentileMs(double percent) =>
        costs.Select(each => each.milliseconds).Order().ElementAt((int)((costs.Count - 1) * percent / 100));
}
