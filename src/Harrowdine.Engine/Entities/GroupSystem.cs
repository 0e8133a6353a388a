namespace Harrowdine.Engine.Entities;

/// <summary>Works on every member of a group, every frame.</summary>
public abstract class GroupSystem<TEntity>(Group<TEntity> group) : IExecuteSystem
    where TEntity : Entity
{
    public void Execute()
    {
        foreach (var entity in group)
            Execute(entity);
    }

    protected abstract void Execute(TEntity entity);
}
