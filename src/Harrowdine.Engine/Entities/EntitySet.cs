using System.Collections;

namespace Harrowdine.Engine.Entities;

/// <summary>A live set of entities, always in the order of their creation.</summary>
/// <remarks>
/// The set may change while it is walked: an entity that leaves before its turn is skipped, and one created after the
/// walk began is not visited.
/// </remarks>
public class EntitySet<TEntity> : IReadOnlyList<TEntity>
    where TEntity : Entity
{
    private TEntity[] _entities = [];

    internal EntitySet() { }

    public int Count { get; private set; }

    public TEntity this[int index] =>
        (uint)index < (uint)Count ? _entities[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public virtual bool Contains(TEntity entity)
    {
        var index = LowerBound(entity.CreationIndex);
        return index < Count && _entities[index] == entity;
    }

    /// <summary>The only entity, or null when the set is empty; fails when there are several.</summary>
    public TEntity? GetSingleEntity() =>
        Count switch
        {
            0 => null,
            1 => _entities[0],
            _ => throw NotSingle(),
        };

    /// <summary>Refills <paramref name="buffer"/> with the entities and returns it.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(new ReadOnlySpan<TEntity>(_entities, 0, Count));
        return buffer;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Insert(TEntity entity)
    {
        if (Count == _entities.Length)
            Array.Resize(ref _entities, Math.Max(4, Count * 2));
        var index = LowerBound(entity.CreationIndex);
        Array.Copy(_entities, index, _entities, index + 1, Count - index);
        _entities[index] = entity;
        Count++;
    }

    internal void Delete(TEntity entity)
    {
        var index = LowerBound(entity.CreationIndex);
        Count--;
        Array.Copy(_entities, index + 1, _entities, index, Count - index);
    }

    private int LowerBound(int creationIndex)
    {
        var (low, high) = (0, Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_entities[middle].CreationIndex < creationIndex)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private EntityException NotSingle() =>
        new($"Expected one entity but found {string.Join(", ", this)}!", "Walk the set instead.");

    /// <summary>Finds its place again by creation index whenever the set has shifted under it.</summary>
    public struct Enumerator(EntitySet<TEntity> set) : IEnumerator<TEntity>
    {
        private readonly int _newest = set.Count == 0 ? -1 : set._entities[set.Count - 1].CreationIndex;
        private int _visited = -1;
        private int _next;

        public TEntity Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_next > 0 && (_next > set.Count || set._entities[_next - 1].CreationIndex != _visited))
                _next = set.LowerBound(_visited + 1);
            if (_next >= set.Count || set._entities[_next].CreationIndex > _newest)
                return false;

            Current = set._entities[_next++];
            _visited = Current.CreationIndex;
            return true;
        }

        public void Reset() => (_visited, _next) = (-1, 0);

        public readonly void Dispose() { }
    }
}
