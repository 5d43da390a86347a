using System.Collections;

namespace engine;

/// <summary>
/// Deep copies of a subtree's designer data. References into the subtree point into the copy; assets, templates and
/// other outside objects stay shared.
/// </summary>
internal static class Copier
{
    private static readonly Dictionary<SceneObject, SceneObject> twins = [];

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
                return copyItems(list, (IList)Activator.CreateInstance(list.GetType(), list)!);
            case var _ when DesignerMember.isRecord(value.GetType()):
                var record = Activator.CreateInstance(value.GetType())!;
                copyMembers(value, record);
                return record;
            default:
                return value;
        }
    }

    private static IList copyItems(IList from, IList to)
    {
        if (from is Array { Rank: 1 } or not Array)
            for (var i = 0; i < from.Count; i++)
                to[i] = copyValue(from[i]);
        return to;
    }
}
