namespace Harrowdine.Game.Foundation;

/// <summary>An object that is told when it leaves a <see cref="PoolableProvider{T}"/> and when it returns.</summary>
public interface IPoolable
{
    void OnRequest();

    void OnDispose();
}

/// <summary>A pool that is filled in advance and grows when it runs out.</summary>
public sealed class PoolableProvider<T>(int capacity)
    where T : IPoolable, new()
{
    private readonly Stack<T> _poolables = new(Enumerable.Range(0, capacity).Select(_ => new T()));

    public int Count => _poolables.Count;

    public T GetItem()
    {
        var item = _poolables.TryPop(out var waiting) ? waiting : new T();
        item.OnRequest();
        return item;
    }

    public void Dispose(T item)
    {
        item.OnDispose();
        _poolables.Push(item);
    }
}

/// <summary>A list that comes out of its pool empty.</summary>
public sealed class PoolableList<T> : List<T>, IPoolable
{
    public void OnRequest() => Clear();

    public void OnDispose() { }
}

/// <summary>A set that is emptied when it returns to its pool.</summary>
public sealed class PoolableHashSet<T> : HashSet<T>, IPoolable
{
    public void OnRequest() { }

    public void OnDispose() => Clear();
}
