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

    public void add(Cost cost) => costs.Add(cost);

    public void add(Samples more) => costs.AddRange(more.costs);

    public double percentileMs(double percent) =>
        costs.Select(each => each.milliseconds).Order().ElementAt((int)((costs.Count - 1) * percent / 100));
}
