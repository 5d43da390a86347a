namespace app;

/// <summary>Marks a place where something may be generated.</summary>
public sealed class Generator : Component
{
    public Node? Target;
}
