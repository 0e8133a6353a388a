namespace Harrowdine.Engine.Composition;

/// <summary>An object that is set up anew each time it leaves its <see cref="SpawnPool{TArguments, T}"/>.</summary>
public interface IPoolable<in TArguments>
{
    void OnSpawned(TArguments arguments);

    void OnDespawned();
}

/// <summary>Reuses objects of a class that is bound per use.</summary>
public sealed class SpawnPool<TArguments, T>(Func<T> create)
    where T : IPoolable<TArguments>
{
    private readonly Stack<T> _idle = new();

    public T Spawn(TArguments arguments)
    {
        var item = _idle.Count > 0 ? _idle.Pop() : create();
        item.OnSpawned(arguments);
        return item;
    }

    public void Despawn(T item)
    {
        item.OnDespawned();
        _idle.Push(item);
    }
}
