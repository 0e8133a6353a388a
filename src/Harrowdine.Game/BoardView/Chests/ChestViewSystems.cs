using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.BoardView;

internal static class ChestLooks
{
    /// <summary>A chest that could still be merged into a bigger one does not ask to be opened.</summary>
    public static void UpdateReadyGlow(this ItemEntity chest, IChainInfoProvider chains)
    {
        var (level, total) = chains.GetCurrentAndTotalItemCount(chest.ItemId);
        chest.ChestView.ToggleReadyGlow(chest is { isChestReadyToOpen: true, isBlockedByWeb: false } && level == total);
        chest.ChestView.ToggleEnergy(
            chest is { isChestReadyToOpen: true, hasChestEnergyCost: true }
                && chest.ChestEnergyCost is EnergyPrice { Amount: > 0 }
        );
    }
}

/// <summary>Gives a new chest view its lock, glow or dial.</summary>
public sealed class InitChestViewSystem(ItemContext items, IChainInfoProvider chains)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ChestView))
{
    protected override bool Filter(ItemEntity item) =>
        item is { hasChestView: true, hasChestItem: true, hasItemId: true };

    protected override void Execute(ItemEntity item)
    {
        item.ChestView.ToggleLockGo(!item.isChestReadyToOpen);
        item.UpdateReadyGlow(chains);
        item.ChestView.ToggleTimer(item.hasTimer);
    }
}

/// <summary>Makes way for the dial of a chest that has begun to unlock.</summary>
public sealed class EnableChestTimerViewSystem(ItemContext items)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ChestInProgress))
{
    protected override bool Filter(ItemEntity item) =>
        item is { isChestInProgress: true, hasTimer: true, hasChestView: true };

    protected override void Execute(ItemEntity item)
    {
        item.ChestView.ToggleLockGo(false);
        item.ChestView.ToggleReadyGlow(false);
        item.ChestView.ToggleEnergy(false);
    }
}

/// <summary>Lights a chest that can be opened.</summary>
public sealed class ShowChestReadySystem(ItemContext items, IChainInfoProvider chains)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.ChestReadyToOpen).OrRemoved(ItemMatcher.BlockedByWeb))
{
    protected override bool Filter(ItemEntity item) =>
        item is { isChestReadyToOpen: true, hasChestView: true, hasItemId: true };

    protected override void Execute(ItemEntity item) => item.UpdateReadyGlow(chains);
}
