namespace services;

/// <summary>A search for the objects of one class whose fields have the given values.</summary>
public sealed record CloudQuery(string className, int limit)
{
    public Dictionary<string, object> equalTo { get; } = [];

    /// <summary>The field to sort by, lowest first. Without one the oldest come first.</summary>
    public string orderBy { get; init; } = "";
    public int skip { get; init; }
}
