namespace Harrowdine.Engine.Entities;

/// <summary>A cleanup that has work only while its group has members.</summary>
internal interface ISweepSystem : ICleanupSystem
{
    /// <summary>Keeps <c>marks[index]</c> telling whether the group to sweep has members.</summary>
    void MarkIn(bool[] marks, int index);
}

/// <summary>Empties a group in the cleanup pass.</summary>
public abstract class SweepSystem<TEntity>(Group<TEntity> group) : ISweepSystem
    where TEntity : Entity
{
    public void Cleanup()
    {
        if (group.Count == 0)
            return;
        foreach (var entity in group)
            Sweep(entity);
    }

    void ISweepSystem.MarkIn(bool[] marks, int index) => group.MarkIn(marks, index);

    protected abstract void Sweep(TEntity entity);
}
