namespace engine;

/// <summary>A fault in the content, with the place where it is written.</summary>
public sealed class ContentException(string file, int line, string cause) : Exception($"{file}:{line}: {cause}")
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string cause { get; } = cause;
}
