using System.Collections;

namespace workbench;

/// <summary>
/// A button that content does not bind and that no game code can reach is a dead end. A message box only shows its
/// buttons, so someone else must hold the box.
/// </summary>
internal sealed class IdleButtonRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var scene in content.scenes)
        {
            var held = scene.getAllInChildren<Component>(includeInactive: true).SelectMany(heldBy).ToHashSet();
            foreach (var button in scene.getAllInChildren<Button>(includeInactive: true))
                if (button.onClick.isEmpty && !held.Contains(button) && !button.node.components.Any(isGameCode))
                    content.fault(button, "does nothing: bind its onClick, or give it to a field of the screen");
        }
    }

    private static bool isGameCode(Component component) =>
        component.GetType().Assembly != typeof(Component).Assembly && component.GetType().Name != "AppText";

    private static IEnumerable<object> heldBy(object owner) =>
        owner
            .GetType()
            .GetFields()
            .Select(field => field.GetValue(owner))
            .SelectMany(value => value is IList list ? list.Cast<object?>() : [value])
            .OfType<object>();
}
