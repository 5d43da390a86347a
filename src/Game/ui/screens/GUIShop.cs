// PENDING
namespace app;

public class GUIShop : Component
{
    public System.Action? cancelHandler { get; set; }

    /// <summary>
    /// Deactivates the node and leaves cancelHandler set, without calling it.
    /// </summary>
    public void dispose() => node.active = false;
}
