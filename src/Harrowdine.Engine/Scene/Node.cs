namespace Harrowdine.Engine.Scene;

/// <summary>A named place in the scene tree that carries components and children.</summary>
public partial class Node : IDestroyable
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _isDying;

    /// <summary>How many nodes of this subtree, itself included, name a layer of their own.</summary>
    private int _layeredNodes;

    /// <summary>How many world renderers of this subtree, its own included, are active and enabled.</summary>
    private int _shownRenderers;

    /// <summary>How many running components of this subtree, its own included, can stop the pointer.</summary>
    private int _pointerTakers;

    /// <summary>Makes a dormant node: it joins the scene once it is given a living parent or is woken.</summary>
    public Node() { }

    [Authored]
    public string Name { get; set; } = "";

    /// <summary>Which camera sees this subtree. Without one, the parent's layer holds.</summary>
    [Authored]
    public string? Layer
    {
        get;
        set
        {
            var change = (value is null ? 0 : 1) - (field is null ? 0 : 1);
            field = value;
            if (change != 0)
                Count(change, 0);
        }
    }

    /// <summary>Whether a node below this one names a layer, so that another camera may see part of this subtree.</summary>
    internal bool HasLayersBelow => _layeredNodes > (Layer is null ? 0 : 1);

    /// <summary>Whether a camera may find something to draw in this subtree.</summary>
    internal bool ShowsRenderers => _shownRenderers > 0;

    /// <summary>Whether a hit test may find something in this subtree.</summary>
    internal bool TakesPointer => _pointerTakers > 0;

    /// <summary>The layer that holds for this node; empty for the default one.</summary>
    public string LayerInHierarchy => Layer ?? Parent?.LayerInHierarchy ?? "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The children themselves, for loops that run over every node in every frame.</summary>
    internal List<Node> ChildList => _children;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>False for the prototypes of templates, whose hooks never run.</summary>
    public bool IsAwake { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            if (!siblings.Remove(this))
                return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.OnChildrenChanged();
        }
    }

    internal SceneGraph Graph { get; } = SceneGraph.Current;

    internal bool SurvivesLoad { get; set; }

    [Authored]
    private bool Active
    {
        get => _activeSelf;
        set => SetActive(value);
    }

    private List<Node> Siblings => Parent?._children ?? Graph.RootList;

    /// <summary>Adds an empty node to the scene.</summary>
    public static Node Create(string name, Node? parent = null) => Create<Node>(name, parent);

    /// <summary>Adds an empty node of the given class to the scene.</summary>
    public static T Create<T>(string name, Node? parent = null)
        where T : Node, new()
    {
        var node = new T { Name = name };
        node.Wake(parent);
        return node;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;

        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Makes this node the last child of another, or a root of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || _isDying)
            return;
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"'{Path}' cannot move under the destroyed '{parent.Name}'.");
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Path}' cannot move under itself.");

        var placement = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        parent?.Count(_layeredNodes, _shownRenderers, _pointerTakers);
        if (parent is not null || IsAwake)
            Siblings.Add(this);
        OnParentChanged();
        parent?.OnChildrenChanged();
        if (keepWorldPlacement)
            (Position, Rotation, WorldScale) = placement;

        if (!IsAwake && parent is { IsAwake: true })
            WakeTree();
        else
            RefreshActive();
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the given node itself and everything below it.</summary>
    public bool IsChildOf(Node ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>
    /// Finds a descendant, inactive ones included. Each name of a path like "Panel/Title" is searched at any depth,
    /// direct children first.
    /// </summary>
    public Node? Find(string path)
    {
        var found = this;
        foreach (var name in path.AsSpan().Split('/'))
            found = found?.FindByName(path.AsSpan()[name]);
        return found;
    }

    /// <summary>Makes this node a root that stays when another scene replaces the current one.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null, keepWorldPlacement: true);
        SurvivesLoad = true;
    }

    /// <summary>Disables and destroys this node and everything below it, at once.</summary>
    public void Destroy()
    {
        if (_isDying)
            return;

        _isDying = true;
        RefreshActive();
        foreach (var child in _children.ToArray())
            child.Destroy();
        foreach (var component in _components.ToArray())
            component.Destroy();
        IsDestroyed = true;
        Detach();
        Parent = null;
    }

    public override string ToString() => Path;

    protected virtual void OnParentChanged() { }

    /// <summary>Runs when a child is added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Runs when <see cref="ActiveInHierarchy"/> has changed.</summary>
    protected virtual void OnActiveChanged() { }

    /// <summary>Brings a dormant tree into the scene.</summary>
    internal void Wake(Node? parent)
    {
        if (parent is not null)
        {
            SetParent(parent);
            return;
        }

        Graph.RootList.Add(this);
        WakeTree();
    }

    private void WakeTree()
    {
        MarkAwake();
        List<Component> created = [];
        GatherChildrenFirst(created);
        foreach (var component in created)
            component.Create();
        RefreshActive();
    }

    private void MarkAwake()
    {
        IsAwake = true;
        foreach (var child in _children)
            child.MarkAwake();
    }

    private void GatherChildrenFirst(List<Component> components)
    {
        foreach (var child in _children)
            child.GatherChildrenFirst(components);
        components.AddRange(_components);
    }

    private void RefreshActive()
    {
        var active = IsAwake && _activeSelf && !_isDying && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        OnActiveChanged();
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshState();

        // A hook may move or destroy children; start over whenever the list shifts under us.
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshActive();
            if (i >= _children.Count || _children[i] != child)
                i = -1;
        }
    }

    /// <summary>Adds to the counts of this node and of all its ancestors.</summary>
    internal void Count(int layeredNodes, int shownRenderers, int pointerTakers = 0)
    {
        if (layeredNodes == 0 && shownRenderers == 0 && pointerTakers == 0)
            return;

        for (var node = this; node is not null; node = node.Parent)
            (node._layeredNodes, node._shownRenderers, node._pointerTakers) = (
                node._layeredNodes + layeredNodes,
                node._shownRenderers + shownRenderers,
                node._pointerTakers + pointerTakers
            );
    }

    private void Detach()
    {
        Parent?.Count(-_layeredNodes, -_shownRenderers, -_pointerTakers);
        if (Parent is not null || IsAwake)
            Siblings.Remove(this);
        Parent?.OnChildrenChanged();
    }

    private Node? FindByName(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        foreach (var child in _children)
        {
            if (child.FindByName(name) is { } found)
                return found;
        }

        return null;
    }
}
