using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Entities;

/// <summary>A world of entities that share one table of components.</summary>
public abstract class Context
{
    private protected Context(string name, IReadOnlyList<string> componentNames)
    {
        Name = name;
        ComponentNames = componentNames;
        ComponentPools = [.. componentNames.Select(_ => new Stack<object>())];
    }

    public string Name { get; }

    public IReadOnlyList<string> ComponentNames { get; }

    /// <summary>The number of living entities.</summary>
    public abstract int Count { get; }

    internal Stack<object>[] ComponentPools { get; }

    /// <summary>Destroys every entity and restarts the creation index. Groups, handlers and indices stay.</summary>
    public abstract void Reset();

    internal abstract void OnChanged(Entity entity, int slot, IComponent component);

    internal abstract void OnReplaced(Entity entity, int slot, IComponent previous, IComponent current);

    internal abstract void OnDestroyed(Entity entity);

    internal abstract void OnReleased(Entity entity);
}

/// <summary>Creates and pools the entities of one class and keeps their groups current.</summary>
public abstract class Context<TEntity> : Context
    where TEntity : Entity
{
    private readonly Func<TEntity> _newEntity;
    private readonly Dictionary<Matcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly Group<TEntity>[][] _groupsBySlot;

    // A replaced component concerns only the groups whose members may have it.
    private readonly Group<TEntity>[][] _memberGroupsBySlot;
    private readonly Stack<TEntity> _pool = [];
    private int _allocated;
    private int _nextCreationIndex;

    protected Context(string name, IReadOnlyList<string> componentNames, Func<TEntity> newEntity)
        : base(name, componentNames)
    {
        _newEntity = newEntity;
        _groupsBySlot = new Group<TEntity>[componentNames.Count][];
        Array.Fill(_groupsBySlot, []);
        _memberGroupsBySlot = new Group<TEntity>[componentNames.Count][];
        Array.Fill(_memberGroupsBySlot, []);
    }

    public EntitySet<TEntity> Entities { get; } = new();

    public sealed override int Count => Entities.Count;

    public TEntity CreateEntity()
    {
        if (!_pool.TryPop(out var entity))
        {
            entity = _newEntity();
            entity.Attach(this, _allocated++);
        }

        entity.Revive(_nextCreationIndex++);
        Entities.Insert(entity);
        return entity;
    }

    public Group<TEntity> GetGroup(Matcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
            return group;

        _groups[matcher] = group = new Group<TEntity>(matcher);
        foreach (var entity in Entities)
            group.Evaluate(entity);
        foreach (var slot in matcher.Slots)
            _groupsBySlot[slot] = [.. _groupsBySlot[slot], group];
        foreach (var slot in matcher.MemberSlots)
            _memberGroupsBySlot[slot] = [.. _memberGroupsBySlot[slot], group];
        return group;
    }

    /// <summary>A new collector of the entities that come to fit the matcher, or have a part of it replaced.</summary>
    public Collector<TEntity> Added(Matcher<TEntity> matcher) => new Collector<TEntity>(this).OrAdded(matcher);

    /// <summary>A new collector of the entities that cease to fit the matcher, or have a part of it replaced.</summary>
    public Collector<TEntity> Removed(Matcher<TEntity> matcher) => new Collector<TEntity>(this).OrRemoved(matcher);

    /// <summary>
    /// A new collector of the entities that cease to fit the matcher. Unlike <see cref="Removed"/>, it passes over a
    /// replaced part, for a system that only cares that something has gone.
    /// </summary>
    public Collector<TEntity> Left(Matcher<TEntity> matcher) => new Collector<TEntity>(this).OrLeft(matcher);

    public Collector<TEntity> AddedOrRemoved(Matcher<TEntity> matcher) =>
        new Collector<TEntity>(this).OrAddedOrRemoved(matcher);

    public sealed override void Reset()
    {
        // Handlers may create or destroy other entities meanwhile.
        while (Count > 0)
            Entities[0].Destroy();
        _nextCreationIndex = 0;

        if (_pool.Count < _allocated)
            throw new EntityException(
                $"{Name} was reset while {_allocated - _pool.Count} of its entities were still held!",
                "Deactivate the reactive systems first."
            );
    }

    /// <summary>The entity of a unique component, for accessors that cannot do without it.</summary>
    protected TEntity Require(TEntity? entity, string component) =>
        entity ?? throw new EntityException($"{Name} has no entity with {component}!", $"Test has{component} first.");

    // Every group is settled before the first handler runs, so that a handler sees one consistent world.
    internal sealed override void OnChanged(Entity entity, int slot, IComponent component)
    {
        var typed = Unsafe.As<TEntity>(entity);
        var groups = _groupsBySlot[slot];
        Span<GroupEvent> changes = stackalloc GroupEvent[groups.Length];
        for (var i = 0; i < groups.Length; i++)
            changes[i] = groups[i].Evaluate(typed);
        for (var i = 0; i < groups.Length; i++)
        {
            if (changes[i] != GroupEvent.None)
                groups[i].Notify(changes[i], typed, component);
        }
    }

    internal sealed override void OnReplaced(Entity entity, int slot, IComponent previous, IComponent current)
    {
        var typed = Unsafe.As<TEntity>(entity);
        var groups = _memberGroupsBySlot[slot];
        var hasHandlers = false;
        foreach (var group in groups)
            hasHandlers |= group.Refresh(typed);
        if (!hasHandlers)
            return;
        foreach (var group in groups)
            group.NotifyReplaced(typed, previous, current);
    }

    internal sealed override void OnDestroyed(Entity entity) => Entities.Delete(Unsafe.As<TEntity>(entity));

    internal sealed override void OnReleased(Entity entity) => _pool.Push(Unsafe.As<TEntity>(entity));
}
