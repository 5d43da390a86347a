/*
 * Copying takes two passes over static state. The first builds the whole tree of dormant nodes
 * with empty components and records each original with its twin; the second fills in the component
 * members, when any reference can already find its twin. Since the twin table is shared, one copy
 * must end before the next begins. Callers attach the result and bring it into the world.
 */
using System.Collections;
using System.Reflection;

namespace engine;

/// <summary>
/// Deep copies of a subtree's designer data. References into the subtree point into the copy; assets, templates and
/// other outside objects stay shared.
/// </summary>
internal static class Copier
{
    private static readonly Dictionary<SceneObject, SceneObject> twins = [];
    private static readonly Dictionary<Type, Func<IList, IList>> listMakers = [];

    public static T copy<T>(T original)
        where T : SceneObject
    {
        try
        {
            copyTree(original.home, null);
            foreach (var (from, to) in twins)
                if (from is Component)
                    copyMembers(from, to);
            return (T)twins[original];
        }
        finally
        {
            // Runs on failure too, so a copy that threw leaves no stale twins for the next one.
            twins.Clear();
        }
    }

    private static void copyTree(Node from, Node? parent)
    {
        var to = Node.dormant(from.name, from.active, parent);
        (to.localPosition, to.localRotation, to.localScale) = (from.localPosition, from.localRotation, from.localScale);
        to.source = from.source;
        twins[from] = to;
        for (var i = 0; i < from.components.Count; i++)
        {
            var component = (Component)Activator.CreateInstance(from.components[i].GetType())!;
            // Mounting only links the component to its node; its creation waits until the copy
            // enters the world.
            to.mount(component);
            twins[from.components[i]] = component;
        }
        for (var i = 0; i < from.children.Count; i++)
            copyTree(from.children[i], to);
    }

    private static void copyMembers(object from, object to)
    {
        foreach (var member in DesignerMember.of(from.GetType()))
            member.copy(from, to);
    }

    /// <summary>
    /// The order of cases matters: scene objects are looked up before anything is taken apart, and
    /// one without a twin is returned as it is. Empty arrays are shared, having no items to change.
    /// </summary>
    public static object? copyValue(object? value)
    {
        switch (value)
        {
            case SceneObject reference:
                return twins.GetValueOrDefault(reference, reference);
            case null or Array { Length: 0 }:
                return value;
            case Array array:
                return copyItems(array, (Array)array.Clone());
            case IList list:
                return copyItems(list, twinList(list));
            case var _ when DesignerMember.isRecord(value.GetType()):
                var record = Activator.CreateInstance(value.GetType())!;
                copyMembers(value, record);
                return record;
            default:
                return value;
        }
    }

    /// <summary>A new list of the same class and items, from its copy constructor; a plain list's without reflection.</summary>
    private static IList twinList(IList list)
    {
        // Makers are kept per list class across copies, so reflection looks up a plain list's
        // maker once per type.
        var type = list.GetType();
        if (!listMakers.TryGetValue(type, out var make))
            listMakers[type] = make =
                type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
                    ? typeof(Copier)
                        .GetMethod(nameof(listOf), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(type.GetGenericArguments())
                        .CreateDelegate<Func<IList, IList>>()
                    : items => (IList)Activator.CreateInstance(type, items)!;
        return make(list);
    }

    private static IList listOf<T>(IList items) => new List<T>((List<T>)items);

    private static IList copyItems(IList from, IList to)
    {
        // Replaces the shallow items in place, so the counts must match. Arrays of higher rank
        // cannot be indexed by one number through IList and keep their cloned items.
        if (from is Array { Rank: 1 } or not Array)
            for (var i = 0; i < from.Count; i++)
                to[i] = copyValue(from[i]);
        return to;
    }
}
