/*
 * Offers a component whose node field stays null until something sets it.
 */
namespace tests;

public sealed class NeedyProbe : Component
{
    public Node needed = null!;
}
