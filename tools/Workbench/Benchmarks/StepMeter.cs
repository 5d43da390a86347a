namespace workbench;

/// <summary>
/// Takes the cost of each of a driver's steps and of nothing between them, such as the bot's thinking. The time is the
/// step's alone; the memory includes the draw list's.
/// </summary>
internal sealed class StepMeter
{
    private readonly DrawList list = new();
    private Cost atStart;

    public StepMeter(Driver driver)
    {
        list.collect();
        driver.stepping += () => atStart = Cost.soFar;
        driver.stepped += finish;
    }

    public event Action<Cost>? measured;

    private void finish()
    {
        var milliseconds = (Cost.soFar - atStart).milliseconds;
        list.collect();
        measured?.Invoke((Cost.soFar - atStart) with { milliseconds = milliseconds });
    }
}
