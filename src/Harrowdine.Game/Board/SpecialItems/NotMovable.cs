namespace Harrowdine.Game.Board;

/// <summary>Fixes an item to its cell.</summary>
public sealed class NotMovable : IItemAbility
{
    public void Initialize(ItemEntity entity, Contexts contexts) => entity.isNotMovable = true;
}
