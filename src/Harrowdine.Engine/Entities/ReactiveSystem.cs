namespace Harrowdine.Engine.Entities;

/// <summary>A system that handles, in one call, all the entities collected since its last run.</summary>
public abstract class BatchSystem<TEntity>(Collector<TEntity> collector) : IReactiveSystem
    where TEntity : Entity
{
    private readonly List<TEntity> _held = [];
    private readonly List<TEntity> _batch = [];

    Collector IReactiveSystem.Collector => collector;

    public void Execute()
    {
        // What the run itself changes is collected for the next one.
        _held.AddRange(collector.Drain());
        try
        {
            foreach (var entity in _held)
            {
                if (Filter(entity))
                    _batch.Add(entity);
            }

            if (_batch.Count > 0)
                Execute(_batch);
        }
        finally
        {
            foreach (var entity in _held)
                entity.Release();
            _held.Clear();
            _batch.Clear();
        }
    }

    /// <summary>Asked for all entities before any is handled. One that was destroyed has no components left.</summary>
    protected virtual bool Filter(TEntity entity) => true;

    protected abstract void Execute(List<TEntity> entities);
}

/// <summary>A system that handles the entities collected since its last run one by one.</summary>
public abstract class ReactiveSystem<TEntity>(Collector<TEntity> collector) : BatchSystem<TEntity>(collector)
    where TEntity : Entity
{
    protected sealed override void Execute(List<TEntity> entities)
    {
        foreach (var entity in entities)
            Execute(entity);
    }

    protected abstract void Execute(TEntity entity);
}
