namespace engine;

/// <summary>Marks a public static method that runs once, before the first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartHookAttribute : Attribute;
