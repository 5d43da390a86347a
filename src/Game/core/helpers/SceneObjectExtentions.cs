using System.Diagnostics.CodeAnalysis;

namespace app;

/// <summary>Walks over an object's children.</summary>
public static class SceneObjectExtentions
{
    /// <summary>The object exists and is switched on, as are all its parents.</summary>
    public static bool isAlive([NotNullWhen(true)] this Node? node) => node != null && node.isActiveInWorld;

    public static Node[] getChildren(this Node node) => [.. node.children];

    public static T[] getChildren<T>(this Node node)
        where T : Component => [.. node.getChildrenList<T>()];

    /// <summary>The direct children's components; with <paramref name="sameComponent"/> none of a derived type.</summary>
    public static List<T> getChildrenList<T>(this Node node, bool sameComponent = false)
        where T : Component =>
        [
            .. node
                .children.Select(child => child.get<T>())
                .OfType<T>()
                .Where(found => !sameComponent || found.GetType() == typeof(T)),
        ];

    /// <summary>Searches the whole subtree, depth first.</summary>
    public static Node? getChild(this Node? node, string name)
    {
        if (node == null)
            return null;
        foreach (var child in node.children)
        {
            var found = child.name == name ? child : child.getChild(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public static void destroyChildren(this Node node)
    {
        foreach (var child in node.children)
            child.destroy();
    }

    /// <summary>Unlike the node's own method, leaves the object where it is when there is no parent.</summary>
    public static void setParent(Node node, Node? parent)
    {
        if (parent != null)
            node.setParent(parent);
    }
}
