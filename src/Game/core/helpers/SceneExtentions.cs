namespace app;

/// <summary>Finds objects of the scene by name.</summary>
public static class SceneExtentions
{
    public static Node? findSceneObject(this IEnumerable<Node>? objects, string name) =>
        objects?.FirstOrDefault(node => node.name == name);

    /// <summary>Follows a path such as "Canvas/Pad" from the scene's roots, passing over parts that are missing.</summary>
    public static Node? findSceneObject(string path)
    {
        IEnumerable<Node> level = World.roots;
        Node? found = null;
        foreach (var part in path.Split('/'))
        {
            found = level.findSceneObject(part);
            if (found != null)
                level = found.children;
        }
        return found;
    }
}
