using System.Collections.Concurrent;
using System.Reflection;

namespace engine;

/// <summary>Which of the queued callbacks a component class overrides, and its place in each queue.</summary>
internal sealed class ComponentType
{
    /// <summary>Shared with the worker that builds content.</summary>
    private static readonly ConcurrentDictionary<Type, ComponentType> known = [];

    private readonly bool[] overrides = new bool[RunQueue.Count];
    private readonly int[] orders;

    private ComponentType(Type type)
    {
        for (var i = 0; i < overrides.Length; i++)
        {
            var method = type.GetMethod($"on{(Callback)i}", BindingFlags.Instance | BindingFlags.NonPublic, []);
            overrides[i] = method?.DeclaringType != typeof(Component);
        }
        var order = type.GetCustomAttribute<RunOrderAttribute>() ?? new();
        orders = [order.Begin, order.Frame, 0, order.Late];
    }

    public static ComponentType of(Type type) => known.GetOrAdd(type, each => new(each));

    public bool handles(Callback callback) => overrides[(int)callback];

    public int order(Callback callback) => orders[(int)callback];
}
