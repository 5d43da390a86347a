namespace workbench;

/// <summary>
/// Something that must hold across the content. What one component or asset can tell about itself belongs in its own
/// <see cref="IValidated.faults"/> instead.
/// </summary>
public abstract class Rule
{
    public abstract void check(Inspection content);
}
