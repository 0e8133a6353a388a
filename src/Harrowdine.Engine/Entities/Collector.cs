namespace Harrowdine.Engine.Entities;

/// <summary>Remembers the entities that joined or left some groups, until a system gets round to them.</summary>
public abstract class Collector
{
    private protected Collector() { }

    public int Count { get; private protected set; }

    /// <summary>Whether changes are collected; true from the start.</summary>
    public bool IsActive { get; private set; } = true;

    public void Activate() => IsActive = true;

    public void Deactivate()
    {
        IsActive = false;
        Clear();
    }

    public abstract void Clear();

    internal abstract void MarkIn(bool[] marks, int index);
}

/// <summary>Holds each collected entity once, in the order of arrival, and keeps it from being reused.</summary>
public sealed class Collector<TEntity> : Collector
    where TEntity : Entity
{
    private readonly Context<TEntity> _context;
    private TEntity[] _entities = new TEntity[4];
    private EntityTable<bool> _held = new();
    private (bool[] Marks, int Index)[] _watchers = [];

    internal Collector(Context<TEntity> context) => _context = context;

    public Collector<TEntity> OrAdded(Matcher<TEntity> matcher) => Watch(matcher, GroupEvent.Added);

    public Collector<TEntity> OrRemoved(Matcher<TEntity> matcher) => Watch(matcher, GroupEvent.Removed);

    public Collector<TEntity> OrAddedOrRemoved(Matcher<TEntity> matcher) => Watch(matcher, GroupEvent.AddedOrRemoved);

    public Collector<TEntity> OrLeft(Matcher<TEntity> matcher) => Watch(matcher, GroupEvent.Left);

    public override void Clear()
    {
        foreach (var entity in Drain())
            entity.Release();
    }

    internal void Collect(TEntity entity)
    {
        if (!IsActive || _held[entity])
            return;

        if (Count == _entities.Length)
            Array.Resize(ref _entities, Count * 2);
        _entities[Count++] = entity;
        _held[entity] = true;
        entity.Retain();
        if (Count == 1)
            Mark(true);
    }

    /// <summary>Keeps <c>marks[index]</c> telling whether this collector holds anything, from now on.</summary>
    internal override void MarkIn(bool[] marks, int index)
    {
        _watchers = [.. _watchers, (marks, index)];
        marks[index] = Count > 0;
    }

    /// <summary>Empties the collector and passes its holds to the caller. Valid until the next collection.</summary>
    internal ReadOnlySpan<TEntity> Drain()
    {
        var entities = new ReadOnlySpan<TEntity>(_entities, 0, Count);
        foreach (var entity in entities)
            _held[entity] = false;
        if (Count > 0)
            Mark(false);
        Count = 0;
        return entities;
    }

    private void Mark(bool holds)
    {
        foreach (var (marks, index) in _watchers)
            marks[index] = holds;
    }

    private Collector<TEntity> Watch(Matcher<TEntity> matcher, GroupEvent events)
    {
        _context.GetGroup(matcher).Attach(this, events);
        return this;
    }
}
