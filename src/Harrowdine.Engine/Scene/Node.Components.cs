using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Engine.Scene;

public partial class Node
{
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components themselves, for loops that run over every node in every frame.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>How many of the components a camera draws or stops at: renderers and overlays.</summary>
    internal int DrawnComponents { get; private set; }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; on a living node its created and enabled hooks run before this returns.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        if (component.IsDrawn)
            DrawnComponents++;
        if (IsAwake)
        {
            component.Create();
            component.RefreshState();
        }

        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void RemoveComponent(Component component)
    {
        if (!_components.Remove(component))
            return;

        if (component.IsDrawn)
            DrawnComponents--;
        component.Destroy();
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>Searches this node, then its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Searches this node, then its descendants in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in _children)
        {
            if ((includeInactive || child._activeSelf) && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matches on this node and below it, in tree order.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child._activeSelf)
                child.GetComponentsInChildren(found, includeInactive);
        }
    }
}
