/*
 * Feeds faulty content to the inspection, and a faulty load to the driver, and checks what each
 * reports.
 */
using workbench;

namespace tests;

public sealed class CheckTests
{
    [Fact]
    public void everyFaultIsReportedOnceWithItsPlace()
    {
        using var world = new Driver(
            """
            template Misspelt: { Camera: { sise: 3 } }
            template Heir: { extends: Misspelt }
            template Lifeless: { ParticleSystem: { life: 0 } }
            scene TwoEyes:
              /left: { Camera: {} }
              /right: { Camera: {} }
            """
        );
        Assert.Collection(
            Inspection.ofAllContent().faults.Where(fault => fault.StartsWith("inline.yaml")),
            fault => Assert.StartsWith("inline.yaml:1: Camera has no field 'sise'", fault),
            fault => Assert.Matches("^inline.yaml:3: .*life must be", fault),
            fault => Assert.Matches("^inline.yaml:6: .*already has a camera", fault)
        );
    }

    [Fact]
    public void aLoggedErrorFailsADrivenRunEvenWithTheLogOff()
    {
        using var world = new Driver();
        // Switching the log off must not hide the error from the driver, which still throws.
        Log.enabled = false;
        Assert.Contains("Nowhere", Assert.Throws<DriverException>(() => world.load("Nowhere")).Message);
    }
}
