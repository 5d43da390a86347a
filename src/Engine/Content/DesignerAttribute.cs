namespace engine;

/// <summary>Makes a property designer data, as every public field is: content may set it and copies carry it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DesignerAttribute : Attribute;
