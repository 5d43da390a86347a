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

/// <summary>A piece of baking: a unique name, every document that the result depends on, and the work itself.</summary>
public sealed record Job(string name, IEnumerable<Doc> inputs, Func<IEnumerable<Output>> run);

/// <summary>A file to write, with its path inside the baked folder.</summary>
public sealed record Output(string path, byte[] bytes);
