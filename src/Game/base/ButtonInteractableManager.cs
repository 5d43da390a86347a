// PENDING
namespace app;

/// <summary>
/// Holds a flag that others can read but not set.
/// </summary>
public class ButtonInteractableManager : Singleton<ButtonInteractableManager>
{
    public bool isInteractable { get; private set; }
}
