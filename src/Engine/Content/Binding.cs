using System.Reflection;

namespace engine;

/// <summary>
/// An event that content can bind to methods, as "$Shop.onClose" or "$Pad.onSelect(2)", and that code can listen to.
/// </summary>
public sealed class Binding
{
    public sealed class Call
    {
        public SceneObject? target;
        public MethodInfo? method;
        public object?[] arguments = [];
    }

    public Call[] calls = [];

    /// <summary>The listeners that code adds. Copies don't carry them.</summary>
    public event Action? raised;

    public bool isEmpty => calls.Length == 0 && raised == null;

    public void invoke()
    {
        foreach (var call in calls)
            if (call.target != null)
                call.method!.Invoke(call.target, BindingFlags.DoNotWrapExceptions, null, call.arguments, null);
        raised?.Invoke();
    }
}
