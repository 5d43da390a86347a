namespace services;

/// <summary>A store of objects by class, each with named fields.</summary>
public interface ICloudBackend
{
    /// <summary>Stores a new object and answers its id, or null when that failed.</summary>
    Task<string?> save(CloudObject obj);

    /// <summary>Answers the objects that match, or null when the search failed.</summary>
    Task<List<CloudObject>?> find(CloudQuery query);
}
