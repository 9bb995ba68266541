namespace Zuvo.Engine;

/// <summary>
/// A named box in the scene tree that carries components. A new node is detached: its components sleep until it is
/// put below a live parent, which lets a template wire everything up before any callback runs.
/// </summary>
public sealed partial class Node(string name) : SceneObject
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _isRoot;
    private bool _destroying;

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    /// <summary>Drawn in this order, so later children cover earlier ones.</summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own switch. Components are enabled and disabled before the setter returns.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            Refresh();
        }
    }

    /// <summary>The node is live, and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The place among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || Parent._children.IndexOf(this) == Math.Clamp(value, 0, Parent._children.Count - 1))
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            SceneChanges.Note();
        }
    }

    internal bool SurvivesSceneLoads { get; private set; }

    /// <summary>Adds a child that covers this node's whole box.</summary>
    public Node AddChild(string name) => AddChild(name, LocalBox);

    public Node AddChild(string name, Box box)
    {
        var child = new Node(name) { Box = box };
        child.SetParent(this);
        return child;
    }

    /// <summary>Makes this node the last child of another, keeping its local transform.</summary>
    public void SetParent(Node parent)
    {
        if (parent.IsDestroyed || IsDestroyed)
            throw new InvalidOperationException($"Cannot put {this} below {parent}: one of them is destroyed.");
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"Cannot put {this} below itself.");
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        SceneChanges.Note();
        Refresh();
    }

    /// <summary>Moves the node to the top of the tree, where scene loads leave it alone.</summary>
    public void KeepAcrossScenes()
    {
        SurvivesSceneLoads = true;
        if (Parent != Stage.Root)
            SetParent(Stage.Root);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active, live node it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the destroyed node {this}.");
        component.Attach(this);
        _components.Add(component);
        SceneChanges.Note();
        Panel ??= component as Panel;
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public void DestroyChildrenNow()
    {
        foreach (var child in _children.ToArray())
            child.DestroyNow();
    }

    public override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = IsDoomed = true;
        Refresh();
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        DestroyChildrenNow();
        Parent?._children.Remove(this);
        Parent = null;
        IsDestroyed = true;
        SceneChanges.Note();
    }

    /// <summary>The path from the top of the tree.</summary>
    public override string ToString() => Parent is null or { _isRoot: true } ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new("Stage") { _isRoot = true, ActiveInHierarchy = true, Box = Stage.Canvas };

    /// <summary>The first panel among the components, which every frame asks for of every node.</summary>
    internal Panel? Panel { get; private set; }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        SceneChanges.Note();
        if (component == Panel)
            Panel = Get<Panel>();
    }

    private protected override void Retire()
    {
        Refresh();
        foreach (var component in FindAll<Component>(includeInactive: true))
            component.CancelInvoke();
    }

    private void Refresh()
    {
        if (ActiveInHierarchy == ShouldBeActive())
            return;

        // Flags first and callbacks second, so that every callback sees the whole subtree in its new state.
        List<Component> affected = [];
        Propagate(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    private void Propagate(List<Component> affected)
    {
        bool active = ShouldBeActive();
        if (ActiveInHierarchy == active)
            return;
        ActiveInHierarchy = active;
        SceneChanges.Note();
        affected.AddRange(_components);
        foreach (var child in _children)
            child.Propagate(affected);
    }

    private bool ShouldBeActive() => _active && !IsDoomed && (_isRoot || Parent is { ActiveInHierarchy: true });
}
