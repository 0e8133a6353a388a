namespace Harrowdine.Engine.Entities;

/// <summary>Empties a group in the cleanup pass.</summary>
public abstract class SweepSystem<TEntity>(Group<TEntity> group) : ICleanupSystem
    where TEntity : Entity
{
    public void Cleanup()
    {
        if (group.Count == 0)
            return;
        foreach (var entity in group)
            Sweep(entity);
    }

    protected abstract void Sweep(TEntity entity);
}
