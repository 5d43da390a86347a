namespace engine;

public sealed partial class Node
{
    private bool isActive = true;
    private bool isInWorld;
    private bool isDoomed;

    /// <summary>Raised when the node is destroyed, whether or not it was ever active.</summary>
    public event Action? removed;

    /// <summary>This node's own switch. Switching is immediate and reaches everything below.</summary>
    public bool active
    {
        get => isActive;
        set
        {
            isActive = value;
            refreshActivity();
        }
    }

    /// <summary>In the running world, and switched on like everything above it.</summary>
    public bool isActiveInWorld { get; private set; }

    /// <summary>A root node with this mark survives scene changes.</summary>
    public bool outlivesScene { get; set; }

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void destroy()
    {
        if (isDoomed || isDestroyed || !isInWorld)
            return;
        isDoomed = true;
        World.doom(this);
    }

    internal void enterWorld()
    {
        if (parent is null)
            World.rootList.Add(this);
        markInWorld();
        refreshActivity();
    }

    private void markInWorld()
    {
        isInWorld = true;
        foreach (var each in childList)
            each.markInWorld();
    }

    internal void destroyNow()
    {
        if (isDestroyed)
            return;
        isInWorld = false;
        refreshActivity();
        var gone = Scratch<Node>.take();
        gather(gone);
        foreach (var node in gone)
        {
            for (var i = 0; i < node.componentList.Count; i++)
                node.componentList[i].call(Callback.Remove);
            node.raiseRemoved();
        }
        foreach (var node in gone)
            node.markDestroyed();
        Scratch<Node>.give(gone);
        siblings.Remove(this);
    }

    internal void markDestroyed()
    {
        (isDestroyed, isInWorld, isActiveInWorld) = (true, false, false);
        (placed, placement) = (null, null);
        foreach (var component in componentList)
            component.isDestroyed = true;
    }

    private void raiseRemoved()
    {
        try
        {
            removed?.Invoke();
        }
        catch (Exception fault)
        {
            Log.error($"{path} removed: {fault}");
        }
        removed = null;
    }

    private void gather(List<Node> into)
    {
        into.Add(this);
        foreach (var each in childList)
            each.gather(into);
    }

    // The flags change first and the callbacks follow, each looking at the flags afresh, so that a callback may
    // switch, move or add any node of the subtree.
    private void refreshActivity()
    {
        var touched = Scratch<Component>.take();
        spreadActivity(parent?.isActiveInWorld ?? true, touched);
        foreach (var component in touched)
            component.create();
        foreach (var component in touched)
            component.refresh();
        Scratch<Component>.give(touched);
    }

    private void spreadActivity(bool isParentActive, List<Component> touched)
    {
        var now = isParentActive && isActive && isInWorld;
        if (now == isActiveInWorld)
            return;
        isActiveInWorld = now;
        touched.AddRange(componentList);
        foreach (var each in childList)
            each.spreadActivity(now, touched);
    }
}
