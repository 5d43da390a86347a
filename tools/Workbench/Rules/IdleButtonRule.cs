using System.Collections;
using app;

namespace workbench;

/// <summary>
/// A button that content does not bind and that no game code can reach is a dead end. So is a message box that no one
/// holds and whose buttons are all unbound: the box only shows them.
/// </summary>
internal sealed class IdleButtonRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var scene in content.scenes)
        {
            var held = scene.getAllInChildren<Component>(includeInactive: true).SelectMany(heldBy).ToHashSet();
            foreach (var box in scene.getAllInChildren<GUIMessageBox>(includeInactive: true))
                if (
                    !held.Contains(box)
                    && !held.Contains(box.node)
                    && heldBy(box).OfType<Button>().All(button => button.onClick.isEmpty)
                )
                    content.fault(box, "none of its buttons does anything");
            foreach (var button in scene.getAllInChildren<Button>(includeInactive: true))
                if (button.onClick.isEmpty && !held.Contains(button) && !button.node.components.Any(isGameCode))
                    content.fault(button, "does nothing: bind its onClick, or give it to a field of the screen");
        }
    }

    private static bool isGameCode(Component component) =>
        component.GetType().Assembly != typeof(Component).Assembly && component is not (AppText or ButtonHelper);

    private static IEnumerable<object> heldBy(object owner) =>
        owner
            .GetType()
            .GetFields()
            .Select(field => field.GetValue(owner))
            .SelectMany(value => value is IList list ? list.Cast<object?>() : [value])
            .OfType<object>();
}
