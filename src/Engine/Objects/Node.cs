namespace engine;

/// <summary>An object of a scene or template: a name, a place in the tree and in the plane, and components.</summary>
public sealed partial class Node : SceneObject
{
    private readonly List<Node> childList = [];
    private readonly List<Component> componentList = [];

    /// <summary>Makes an empty node in the running scene.</summary>
    public Node(string name, Node? parent = null)
    {
        this.name = name;
        attach(parent);
        enterWorld();
    }

    private Node(string name, bool active) => (this.name, isActive) = (name, active);

    public string name { get; set; }
    public Node? parent { get; private set; }
    public IReadOnlyList<Node> children => childList;
    public IReadOnlyList<Component> components => componentList;

    /// <summary>Where content defines this node, for error messages.</summary>
    public Doc? source { get; internal set; }

    public string path => parent is null ? name : $"{parent.path}/{name}";

    internal override Node home => this;

    /// <summary>The place among its siblings, which is the draw order of widgets.</summary>
    public int siblingIndex
    {
        get => siblings.IndexOf(this);
        set
        {
            siblings.Remove(this);
            siblings.Insert(int.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<Node> siblings => parent?.childList ?? World.rootList;

    /// <summary>A node outside the world, where nothing runs: the stuff of templates and of copies being made.</summary>
    internal static Node dormant(string name, bool active, Node? parent)
    {
        var node = new Node(name, active);
        node.attach(parent);
        return node;
    }

    public void moveToFirst() => siblingIndex = 0;

    public void moveToLast() => siblingIndex = int.MaxValue;

    /// <summary>Appends this node last under a parent, even the same one.</summary>
    public void setParent(Node? newParent, bool keepWorldPlace = true)
    {
        if (isDestroyed)
            return;
        if (newParent is not null && newParent.isWithin(this))
            throw new InvalidOperationException($"{path} cannot go under {newParent.path}");
        var (place, turn, size) = (position, rotation, scale);
        var oldParent = parent;
        siblings.Remove(this);
        attach(newParent);
        if (parent is null)
            World.rootList.Add(this);
        if (keepWorldPlace && !ReferenceEquals(oldParent, parent))
            (position, rotation, scale) = (place, turn, size);
        refreshActivity();
    }

    internal void attach(Node? newParent)
    {
        parent = newParent.orNone();
        parent?.childList.Add(this);
        moved();
    }

    public bool isWithin(Node ancestor) => ReferenceEquals(this, ancestor) || (parent?.isWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names, "a" or "a/b".</summary>
    public Node? child(string childPath)
    {
        var node = this;
        foreach (var step in childPath.Split('/'))
            node = node?.childList.Find(each => each.name == step);
        return node;
    }

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> subtree() => childList.SelectMany(each => each.subtree()).Prepend(this);

    public T add<T>(Action<T>? prepare = null)
        where T : Component, new()
    {
        var component = new T();
        mount(component);
        prepare?.Invoke(component);
        component.create();
        component.refresh();
        return component;
    }

    internal void mount(Component component)
    {
        component.node = this;
        componentList.Add(component);
        forgetWidgets();
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? get<T>()
        where T : class
    {
        foreach (var component in componentList)
            if (component is T match)
                return match;
        return null;
    }

    public T require<T>()
        where T : class => get<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    /// <summary>On this node or the nearest one above it.</summary>
    public T? getInParents<T>()
        where T : class => get<T>() ?? parent?.getInParents<T>();

    /// <summary>On this node or below it, depth first.</summary>
    public T? getInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = get<T>();
        for (var i = 0; found is null && i < childList.Count; i++)
            if (includeInactive || childList[i].active)
                found = childList[i].getInChildren<T>(includeInactive);
        return found;
    }

    /// <summary>On this node and below it; appended to <paramref name="into"/> when that is given.</summary>
    public List<T> getAllInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in componentList)
            if (component is T match)
                into.Add(match);
        foreach (var each in childList)
            if (includeInactive || each.active)
                each.getAllInChildren(includeInactive, into);
        return into;
    }

    public override string ToString() => path;
}
