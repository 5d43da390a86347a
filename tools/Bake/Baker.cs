namespace bake;

/// <summary>Turns the entries of some kinds into files. Every subclass is found and run by the <see cref="Oven"/>.</summary>
public abstract class Baker
{
    /// <summary>The entry kinds that belong to this baker.</summary>
    public abstract string[] kinds { get; }

    /// <summary>The folder under tools/Bake that holds this baker's code. A change there bakes everything anew.</summary>
    public abstract string sourceFolder { get; }

    /// <summary>Lists the work, cheaply. Jobs whose inputs have changed then run, several at once.</summary>
    public abstract IEnumerable<Job> plan(Sources sources);
}
