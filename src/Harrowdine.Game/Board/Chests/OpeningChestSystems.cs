namespace Harrowdine.Game.Board;

/// <summary>Finds the chest whose countdown was restored with the board.</summary>
public sealed class CheckChestsSystem(GameContext game, ItemContext items)
    : ReactiveSystem<GameEntity>(game.Added(GameMatcher.CheckOpeningChest))
{
    private readonly Group<ItemEntity> _unlocking = items.GetGroup(ItemMatcher.ChestInProgress);

    protected override bool Filter(GameEntity request) => request.isCheckOpeningChest;

    protected override void Execute(GameEntity request)
    {
        if (_unlocking.Count > 0)
            game.ReplaceOpeningChest(_unlocking[0]);
    }
}

/// <summary>Names the chest that starts its countdown as the one being opened.</summary>
public sealed class OpenSingleChestAddSystem(GameContext game, ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ChestInProgress))
{
    protected override bool Filter(ItemEntity chest) => chest.isChestInProgress;

    protected override void Execute(ItemEntity chest) => game.ReplaceOpeningChest(chest);
}

/// <summary>Lets the next chest start once the one being opened has finished or left the board.</summary>
public sealed class OpenSingleChestRemoveSystem(GameContext game, ItemContext items)
    : ReactiveSystem<ItemEntity>(
        items.Removed(ItemMatcher.AllOf(ItemMatcher.ChestInProgress).NoneOf(ItemMatcher.Cleanup))
    )
{
    protected override bool Filter(ItemEntity chest) =>
        game.hasOpeningChest && game.OpeningChest == chest && (!chest.isChestInProgress || chest.isCleanup);

    protected override void Execute(ItemEntity chest) => game.RemoveOpeningChest();
}
