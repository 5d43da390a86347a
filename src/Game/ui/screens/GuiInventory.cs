// PENDING
namespace app.gui;

public class GuiInventory : Component
{
    public System.Action? cancelHandler { get; set; }

    /// <summary>
    /// Deactivates the node; cancelHandler is neither called nor cleared here.
    /// </summary>
    public void dispose() => node.active = false;
}
