namespace Harrowdine.Game.Scripted.Triggers;

/// <summary>The base of triggers that listen to one event of a single service.</summary>
public abstract class EventTrigger<T> : Trigger<T>
    where T : ITriggerData
{
    protected sealed override void Initialize()
    {
        Unsubscribe();
        Subscribe();
    }

    public sealed override void Dispose() => Unsubscribe();

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();
}

/// <summary>The base of triggers that watch entities join, or leave, a group of the board.</summary>
public abstract class GroupTrigger<T, TEntity>(bool onRemoved = false) : Trigger<T>
    where T : ITriggerData
    where TEntity : Entity
{
    private Group<TEntity>? _group;

    protected sealed override void Initialize()
    {
        Dispose();
        _group = GetGroup();
        if (onRemoved)
            _group.OnEntityRemoved += Handle;
        else
            _group.OnEntityAdded += Handle;
    }

    public sealed override void Dispose()
    {
        if (_group is null)
            return;
        _group.OnEntityAdded -= Handle;
        _group.OnEntityRemoved -= Handle;
        _group = null;
    }

    protected abstract Group<TEntity> GetGroup();

    protected abstract bool Fires(TEntity entity);

    private void Handle(TEntity entity, IComponent component)
    {
        if (Fires(entity))
            Invoke();
    }
}
