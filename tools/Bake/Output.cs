namespace bake;

/// <summary>A file to write, with its path inside the baked folder.</summary>
public sealed record Output(string path, byte[] bytes);
