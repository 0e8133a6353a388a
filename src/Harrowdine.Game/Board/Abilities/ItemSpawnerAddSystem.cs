namespace Harrowdine.Game.Board;

/// <summary>Announces every new item on the board with a one-frame event.</summary>
public sealed class ItemSpawnerAddSystem(ItemContext items, GameContext game)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ItemId))
{
    protected override bool Filter(ItemEntity item) => item.hasItemId && item.hasBelongsToCell;

    protected override void Execute(ItemEntity item) => game.CreateEntity().AddItemSpawned(item.BelongsToCell);
}
