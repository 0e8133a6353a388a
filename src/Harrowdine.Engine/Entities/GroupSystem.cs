namespace Harrowdine.Engine.Entities;

/// <summary>An execute system that has work only while a group of its own has members.</summary>
internal interface IGroupSystem : IExecuteSystem
{
    /// <summary>Keeps <c>marks[index]</c> telling whether the group has members.</summary>
    void MarkIn(bool[] marks, int index);
}

/// <summary>Works on every member of a group, every frame.</summary>
public abstract class GroupSystem<TEntity>(Group<TEntity> group) : IGroupSystem
    where TEntity : Entity
{
    public void Execute()
    {
        foreach (var entity in group)
            Execute(entity);
    }

    void IGroupSystem.MarkIn(bool[] marks, int index) => group.MarkIn(marks, index);

    protected abstract void Execute(TEntity entity);
}
