// PENDING
namespace app;

/// <summary>A talk prompt of the village or the farm.</summary>
public class ButtonInteractable : Component
{
    public bool isIconEnabled() => false;
}
