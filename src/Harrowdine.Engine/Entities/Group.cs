namespace Harrowdine.Engine.Entities;

/// <summary>The entities of a context that fit a matcher, kept current as components come and go.</summary>
public sealed class Group<TEntity> : EntitySet<TEntity>
    where TEntity : Entity
{
    private readonly Matcher<TEntity> _matcher;
    private EntityTable<bool> _members = new();
    private EntityIndex<TEntity>[] _indices = [];
    private Collector<TEntity>[] _joinCollectors = [];
    private Collector<TEntity>[] _leaveCollectors = [];

    // Those that wait for an entity to leave for good: a replaced component, which counts as a leave and a join for the
    // others, passes them by. A timer that is replaced in every frame would otherwise wake each of them for nothing.
    private Collector<TEntity>[] _exitCollectors = [];
    private (bool[] Marks, int Index)[] _watchers = [];

    internal Group(Matcher<TEntity> matcher) => _matcher = matcher;

    /// <summary>An entity joined, through the given component.</summary>
    public event Action<TEntity, IComponent>? OnEntityAdded;

    /// <summary>An entity left; the component is the old one when it was removed or replaced.</summary>
    public event Action<TEntity, IComponent>? OnEntityRemoved;

    /// <summary>A member's component was replaced (old, new); raised after the leave and join that this counts as.</summary>
    public event Action<TEntity, IComponent, IComponent>? OnEntityUpdated;

    public override bool Contains(TEntity entity) => _members[entity];

    internal void Attach(EntityIndex<TEntity> index) => _indices = [.. _indices, index];

    internal void Attach(Collector<TEntity> collector, GroupEvent events)
    {
        if (events.HasFlag(GroupEvent.Added))
            _joinCollectors = [.. _joinCollectors, collector];
        if (events.HasFlag(GroupEvent.Removed))
            _leaveCollectors = [.. _leaveCollectors, collector];
        if (events.HasFlag(GroupEvent.Left))
            _exitCollectors = [.. _exitCollectors, collector];
    }

    /// <summary>Brings membership, indices and collectors up to date. Runs no handler.</summary>
    internal GroupEvent Evaluate(TEntity entity)
    {
        var matches = _matcher.Matches(entity);
        if (matches == _members[entity])
            return GroupEvent.None;

        _members[entity] = matches;
        if (matches)
        {
            Insert(entity);
            if (Count == 1)
                Mark(true);
            foreach (var index in _indices)
                index.Add(entity);
            Collect(_joinCollectors, entity);
            return OnEntityAdded is null ? GroupEvent.None : GroupEvent.Added;
        }

        Delete(entity);
        if (Count == 0)
            Mark(false);
        foreach (var index in _indices)
            index.Remove(entity);
        Collect(_leaveCollectors, entity);
        Collect(_exitCollectors, entity);
        return OnEntityRemoved is null ? GroupEvent.None : GroupEvent.Removed;
    }

    /// <summary>The counterpart of <see cref="Evaluate"/> for a replaced component.</summary>
    /// <returns>Whether there are handlers to tell.</returns>
    internal bool Refresh(TEntity entity)
    {
        if (!_members[entity])
            return false;

        foreach (var index in _indices)
            index.Refile(entity);
        Collect(_leaveCollectors, entity);
        Collect(_joinCollectors, entity);
        return OnEntityRemoved is not null || OnEntityAdded is not null || OnEntityUpdated is not null;
    }

    internal void Notify(GroupEvent change, TEntity entity, IComponent component) =>
        (change == GroupEvent.Added ? OnEntityAdded : OnEntityRemoved)?.Invoke(entity, component);

    internal void NotifyReplaced(TEntity entity, IComponent previous, IComponent current)
    {
        if (!_members[entity])
            return;
        OnEntityRemoved?.Invoke(entity, previous);
        OnEntityAdded?.Invoke(entity, current);
        OnEntityUpdated?.Invoke(entity, previous, current);
    }

    /// <summary>Keeps <c>marks[index]</c> telling whether the group has members, from now on.</summary>
    internal void MarkIn(bool[] marks, int index)
    {
        _watchers = [.. _watchers, (marks, index)];
        marks[index] = Count > 0;
    }

    private void Mark(bool holds)
    {
        foreach (var (marks, index) in _watchers)
            marks[index] = holds;
    }

    private static void Collect(Collector<TEntity>[] collectors, TEntity entity)
    {
        foreach (var collector in collectors)
            collector.Collect(entity);
    }
}

[Flags]
internal enum GroupEvent : byte
{
    None = 0,
    Added = 1,
    Removed = 2,
    AddedOrRemoved = Added | Removed,

    /// <summary>Only for collectors: the entity no longer fits, which a replacement never causes.</summary>
    Left = 4,
}
