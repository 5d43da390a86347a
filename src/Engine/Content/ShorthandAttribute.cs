namespace engine;

/// <summary>Names the field that content sets when it gives this component a value in place of a map of fields.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ShorthandAttribute(string field) : Attribute
{
    public string field { get; } = field;
}
