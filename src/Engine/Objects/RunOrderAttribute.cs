namespace engine;

/// <summary>Where a class and its subclasses run among the others. Lower is earlier; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunOrderAttribute : Attribute
{
    public int Begin { get; set; }
    public int Frame { get; set; }
    public int Late { get; set; }
}
