using System.Runtime.InteropServices;

namespace Harrowdine.Engine.Entities;

/// <summary>What a group keeps current for an index. Indices are updated before any handler runs.</summary>
public abstract class EntityIndex<TEntity>
    where TEntity : Entity
{
    private protected EntityIndex() { }

    internal abstract void Add(TEntity entity);

    internal abstract void Remove(TEntity entity);

    internal abstract void Refile(TEntity entity);
}

/// <summary>Files the members of a group under a key, and remembers it so that they leave under the same one.</summary>
public abstract class EntityIndex<TEntity, TKey> : EntityIndex<TEntity>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Func<TEntity, TKey> _keyOf;
    private EntityTable<TKey> _keys = new();

    private protected EntityIndex(string name, Group<TEntity> group, Func<TEntity, TKey> keyOf)
    {
        Name = name;
        _keyOf = keyOf;
        group.Attach(this);
        foreach (var entity in group)
            Add(entity);
    }

    public string Name { get; }

    internal sealed override void Add(TEntity entity) => File(_keys[entity] = _keyOf(entity), entity);

    internal sealed override void Remove(TEntity entity) => Unfile(_keys[entity]!, entity);

    internal sealed override void Refile(TEntity entity)
    {
        if (EqualityComparer<TKey>.Default.Equals(_keys[entity], _keyOf(entity)))
            return;
        Remove(entity);
        Add(entity);
    }

    private protected abstract void File(TKey key, TEntity entity);

    private protected abstract void Unfile(TKey key, TEntity entity);
}

/// <summary>Finds the one entity with a key, and refuses a second.</summary>
public sealed class PrimaryIndex<TEntity, TKey>(string name, Group<TEntity> group, Func<TEntity, TKey> keyOf)
    : EntityIndex<TEntity, TKey>(name, group, keyOf)
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _entities = [];

    public TEntity? GetEntity(TKey key) => _entities.TryGetValue(key, out var entity) ? entity : null;

    private protected override void File(TKey key, TEntity entity)
    {
        if (!_entities.TryAdd(key, entity))
            throw new EntityException($"{Name} {key} already belongs to {_entities[key]}!", "Look the key up first.");
    }

    private protected override void Unfile(TKey key, TEntity entity)
    {
        // An entity that was refused must not take the rightful owner's entry with it.
        if (GetEntity(key) == entity)
            _entities.Remove(key);
    }
}

/// <summary>Finds all entities with a key.</summary>
public sealed class MultiIndex<TEntity, TKey>(string name, Group<TEntity> group, Func<TEntity, TKey> keyOf)
    : EntityIndex<TEntity, TKey>(name, group, keyOf)
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, EntitySet<TEntity>> _sets = [];

    /// <summary>The index's own live set for the key; empty when no entity has it.</summary>
    public EntitySet<TEntity> GetEntities(TKey key) =>
        CollectionsMarshal.GetValueRefOrAddDefault(_sets, key, out _) ??= new EntitySet<TEntity>();

    private protected override void File(TKey key, TEntity entity) => GetEntities(key).Insert(entity);

    private protected override void Unfile(TKey key, TEntity entity)
    {
        var set = GetEntities(key);
        if (set.Contains(entity))
            set.Delete(entity);
    }
}
