namespace engine;

/// <summary>Designer data that lives outside any scene and is shared, by identity, among all that name it.</summary>
public abstract class Asset
{
    public string name { get; set; } = "";

    /// <summary>Where content defines this asset, for error messages.</summary>
    public Doc? source { get; internal set; }

    public override string ToString() => name;
}
