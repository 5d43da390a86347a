namespace bake;

/// <summary>A piece of baking: a unique name, every document that the result depends on, and the work itself.</summary>
public sealed record Job(string name, IEnumerable<Doc> inputs, Func<IEnumerable<Output>> run);
