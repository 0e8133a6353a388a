namespace Harrowdine.Game.Board;

/// <summary>One kind of change that the configs in force make to a newly created item.</summary>
public interface IChangeItemDataProcessor
{
    void Process(ItemEntity item);
}

/// <summary>Applies every config change to a new item, after its own abilities have shaped it.</summary>
public sealed class ChangeItemDataProcessor(IChangeItemDataProcessor[] processors)
{
    public void ProcessEntity(ItemEntity item)
    {
        foreach (var processor in processors)
            processor.Process(item);
    }
}
