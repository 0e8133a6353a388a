namespace Harrowdine.Game.Board;

/// <summary>Marks the item that stands for a covered cell, which opens for the right item.</summary>
public sealed class Digger : IItemAbility
{
    public void Initialize(ItemEntity entity, Contexts contexts) => entity.isDiggerCanBeOpened = false;
}
