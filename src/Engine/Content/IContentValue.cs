namespace engine;

/// <summary>A type that content writes in a notation of its own.</summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf read(Doc doc);
}
