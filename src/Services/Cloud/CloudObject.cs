namespace services;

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
