namespace app.gui;

/// <summary>Makes the bubbles of a scene's talk prompts, under its own node.</summary>
public sealed class GUIInteractableManager : Component
{
    public GUIInteractable Interactable = null!;

    public GUIInteractable getInteractable() => Interactable.instantiate(node);
}
