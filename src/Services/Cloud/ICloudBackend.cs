namespace services;

/// <summary>A store of objects by class, each with named fields.</summary>
public interface ICloudBackend
{
    /// <summary>Stores a new object and answers its id, or null when that failed.</summary>
    Task<string?> save(CloudObject obj);

    /// <summary>Answers the objects that match, or null when the search failed.</summary>
    Task<List<CloudObject>?> find(CloudQuery query);
}

/// <summary>An object of the backend. Each field is a number, a truth value or a text; one that it lacks reads as null.</summary>
public sealed class CloudObject(string className)
{
    public string className { get; } = className;
    public Dictionary<string, object> fields { get; } = [];

    public object? this[string key]
    {
        get => fields.GetValueOrDefault(key);
        set => fields[key] = value ?? throw new ArgumentNullException(key);
    }
}

/// <summary>A search for the objects of one class whose fields have the given values.</summary>
public sealed record CloudQuery(string className, int limit)
{
    public Dictionary<string, object> equalTo { get; } = [];

    /// <summary>The field to sort by, lowest first. Without one the oldest come first.</summary>
    public string orderBy { get; init; } = "";
    public int skip { get; init; }
}
