namespace Harrowdine.Game.UI;

/// <summary>Keeps the idle copies of each template as its inactive children. It goes with its scene, and they with it.</summary>
public sealed class ObjectPool : SingletonBehaviour<ObjectPool>
{
    /// <summary>The idle copies of each template, oldest first.</summary>
    private readonly Dictionary<Component, Queue<Component>> _pooledComponents = [];

    /// <summary>The template of each copy that is out.</summary>
    private readonly Dictionary<Component, Component> _spawnedObjects = [];
    private readonly HashSet<Component> _idle = [];
    private readonly Dictionary<Component, Tween> _delayedReturns = [];

    /// <summary>The node under which idle copies wait.</summary>
    public static Node CachedTransform => Instance.Node;

    public static void CreatePool<T>(T source, int initialPoolSize)
        where T : Component
    {
        if (Application.IsQuitting || Instance._pooledComponents.ContainsKey(source))
            return;

        var pool = Instance;
        pool._pooledComponents[source] = [];
        for (var i = 0; i < initialPoolSize; i++)
            pool.AddIdleCopy(source);
    }

    /// <summary>How many copies of a source wait in its pool.</summary>
    public static int IdleCount(Component source) =>
        HasInstance && Instance._pooledComponents.TryGetValue(source, out var idle) ? idle.Count : 0;

    /// <summary>Makes one more idle copy of a source, creating its pool if it has none.</summary>
    public static void AddCopy<T>(T source)
        where T : Component
    {
        if (Application.IsQuitting)
            return;

        var pool = Instance;
        pool._pooledComponents.TryAdd(source, []);
        pool.AddIdleCopy(source);
    }

    public static T Spawn<T>(T source, Node? parent, Vector2 position, float rotation)
        where T : Component
    {
        var pool = Instance;
        if (!pool._pooledComponents.TryGetValue(source, out var idle))
            return InstantiateObject(source, parent, position, rotation);

        if (!idle.TryDequeue(out var copy) || !pool._idle.Remove(copy) || copy.IsDestroyed)
        {
            var made = InstantiateObject(source, parent, position, rotation);
            pool._spawnedObjects[made] = source;
            return made;
        }

        pool._spawnedObjects[copy] = source;
        copy.Node.SetParent(parent);
        (copy.Node.LocalPosition, copy.Node.LocalRotation) = (position, rotation);
        copy.SetActive(true);
        return (T)copy;
    }

    /// <summary>Returns a copy to its pool, after a delay in real time. What no pool has made is destroyed instead.</summary>
    public static void Recycle(Component? component, float delay)
    {
        if (Application.IsQuitting || !component.IsAlive() || !HasInstance || Instance._idle.Contains(component))
            return;

        if (delay > 0)
            Instance.RecycleLater(component, delay);
        else
            Instance.RecycleObject(component);
    }

    public static void RemovePool(Component source, bool destroyObjects)
    {
        if (Application.IsQuitting || !Instance._pooledComponents.Remove(source, out var idle))
            return;

        foreach (var copy in idle)
        {
            Instance._idle.Remove(copy);
            if (destroyObjects)
                copy.Node.Destroy();
        }
    }

    protected override void SingletonInstanceCreated() =>
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (Vector2.Zero, 0, Vector2.One);

    private static T InstantiateObject<T>(T source, Node? parent, Vector2 position, float rotation)
        where T : Component
    {
        var copy = source.Clone(parent);
        (copy.Node.LocalPosition, copy.Node.LocalRotation) = (position, rotation);
        return copy;
    }

    private void RecycleLater(Component copy, float delay)
    {
        if (!_delayedReturns.ContainsKey(copy))
            _delayedReturns[copy] = Tween.Delay(delay, () => RecycleObject(copy)).SetTarget(this);
    }

    private void RecycleObject(Component copy)
    {
        // A return that is still due would otherwise take the copy from its next user.
        if (_delayedReturns.Remove(copy, out var due))
            due.Kill();

        if (_spawnedObjects.Remove(copy, out var source) && !copy.IsDestroyed && _pooledComponents.ContainsKey(source))
            Enqueue(copy, source);
        else
            copy.Node.Destroy();
    }

    private void AddIdleCopy(Component source) => Enqueue(source.Clone(Node, active: false), source);

    private void Enqueue(Component copy, Component source)
    {
        _idle.Add(copy);
        copy.SetActive(false);
        copy.Node.SetParent(Node);
        _pooledComponents[source].Enqueue(copy);
    }
}
