namespace app;

/// <summary>Freezes the village or the farm while a window is open, and undoes exactly that afterwards.</summary>
public sealed class PauseHelper
{
    private readonly List<Component> pausedObjects = [];
    private readonly List<Node> pauseParent = [];

    public bool isPaused { get; private set; }

    public void addTransform(Node t) => pauseParent.Add(t);

    /// <summary>Freezes one more object at once, until the next <see cref="resume"/>.</summary>
    public void addPauseObject(Node? g)
    {
        if (g != null)
            findAll(g);
    }

    public void pause()
    {
        foreach (var root in pauseParent)
            findAll(root);
        setPaused(true);
    }

    public void resume()
    {
        foreach (var component in pausedObjects)
        {
            if (component != null)
                component.enabled = true;
        }
        pausedObjects.Clear();
        setPaused(false);
    }

    private void findAll(Node root)
    {
        foreach (var component in root.getAllInChildren<Component>())
        {
            if (component is Renderer || !component.isRunning)
                continue;
            component.enabled = false;
            pausedObjects.Add(component);
        }
    }

    private void setPaused(bool flag)
    {
        GameManager.gameCamera.enabled = !flag;
        GameManager.Instance.isPaused = isPaused = flag;
    }
}
