namespace engine;

/// <summary>Designer data with rules of its own.</summary>
public interface IValidated
{
    /// <summary>What is wrong with it, asked once everything that it refers to has been loaded.</summary>
    IEnumerable<string> faults();
}
