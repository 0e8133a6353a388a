namespace Harrowdine.Game.Foundation;

/// <summary>Lends out empty collections, so that frequent code need not make new ones.</summary>
public abstract class CollectionPool<TCollection, T>
    where TCollection : class, ICollection<T>, new()
{
    private readonly Stack<TCollection> _stack = new();

    public TCollection Get() => _stack.TryPop(out var collection) ? collection : [];

    public void Release(TCollection? collection)
    {
        if (collection is null)
            return;

        collection.Clear();
        _stack.Push(collection);
    }
}

/// <summary>Lends out empty lists.</summary>
public sealed class ListPool<T> : CollectionPool<List<T>, T>;

/// <summary>Lends out empty sets.</summary>
public sealed class HashSetPool<T> : CollectionPool<HashSet<T>, T>;
