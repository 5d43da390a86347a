// PENDING
namespace app;

/// <summary>The icon over the hero's pet.</summary>
public sealed class PetIcon : Component
{
    public Enemy? owner { get; set; }
}
