/*
 * Loads a template that carries a Title component, and expects the inspection to report that Title
 * no longer belongs in PlacedRule's list.
 */
using workbench;

namespace tests;

public sealed class PlacedRuleTests
{
    [Fact]
    public void aComponentThatIsMeantToBeMissingMustBeMissing()
    {
        using var world = new Driver("template Stray: { Title: }");
        Assert.Equal(
            ["Title: content carries it now, so it leaves the list of PlacedRule"],
            Inspection.ofAllContent().faults.Where(fault => fault.Contains("carries it"))
        );
    }
}
