using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

public static class OpeningChestExtensions
{
    /// <summary>
    /// Whether a chest other than this one has its countdown under way. One put in a bag keeps its turn, since its
    /// countdown goes on when it is taken out.
    /// </summary>
    public static bool IsAnotherChestOpening(this Contexts contexts, ItemEntity chest) =>
        (contexts.game.hasOpeningChest && contexts.game.OpeningChest != chest)
        || contexts
            .item.GetGroup(ItemMatcher.Bag)
            .Any(bag => !bag.isCleanup && BagSlots.HoldsChestCountdown(bag.bag.BagItemInfos));
}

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
