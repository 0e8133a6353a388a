/*
 * Covers two sorts of chest, those with an unlock time and those with an open price. Both
 * processors call ChestTooltips.TryShowReady first, which handles a chest that is ready to open;
 * only when it returns false do they choose a state of their own. The timed one also offers an ad
 * while the chest's timer runs, and the reward puts a time skip on the chest.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Shows a chest with a countdown as locked, waiting for its turn, opening or ready.</summary>
public sealed class ChestTooltipStateProcessor(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials,
    IChainInfoProvider chains
) : AdTooltipStrategy(contexts, ads, popup, tutorials), ITooltipStateProcessor
{
    protected override string Placement => Placements.AdPlacementForChest;

    public bool Process(ItemEntity item)
    {
        if (item is not { hasChestItem: true, hasChestUnlockTime: true, hasBelongsToCell: true })
            return false;

        if (ChestTooltips.TryShowReady(View, item, chains))
            return true;

        // Another opening chest is tested first and so takes precedence over this chest's own
        // timer. With neither, the full unlock time is shown.
        if (Contexts.IsAnotherChestOpening(item))
            View.SetChestCantOpenState();
        else if (item.hasTimer)
            SetOpening(item);
        else
            View.SetChestOpenState(item.ChestUnlockTime);
        return true;
    }

    protected override Action PrepareReward(ItemEntity item) =>
        RewardCellOf(item, SetRewardedVideoChestTimerSkipComponent);

    private void SetOpening(ItemEntity item)
    {
        View.SetTimerState();
        View.SetChestOpeningTerm();
        OfferAd(item);
    }

    private void SetRewardedVideoChestTimerSkipComponent(ItemEntity item)
    {
        // Checked again when the reward runs, since the item handed in need not be a timed chest
        // any more.
        if (item is { hasChestItem: true, hasChestUnlockTime: true })
            item.ReplaceChestTimeSkip(Placements.PercentToSkipChestTimer);
    }
}

/// <summary>Shows a chest with a price as locked or ready.</summary>
public sealed class ChestWithPriceTooltipStateProcessor(IChainInfoProvider chains, IFinanceProcessor finance)
    : TooltipStrategy,
        ITooltipStateProcessor
{
    public bool Process(ItemEntity item)
    {
        if (item is not { hasChestItem: true, hasChestOpenPrice: true })
            return false;

        if (!ChestTooltips.TryShowReady(View, item, chains))
            View.SetChestWithPriceLockedState(finance.GetLabel(item.ChestOpenPrice));
        return true;
    }
}

file static class ChestTooltips
{
    /// <summary>Says whether the chest still merges and, if it is unlocked, that it can be emptied.</summary>
    public static bool TryShowReady(MergeTooltipView view, ItemEntity chest, IChainInfoProvider chains)
    {
        var (current, total) = chains.GetCurrentAndTotalItemCount(chest.ItemId);
        // Set before the ready check, so it also applies when the method returns false. An
        // unopened chest at level 1 of 3 shows the term; an opened one, or one from a chain of 1,
        // does not.
        view.SetLastTermVisible(total > 1 && !chest.isChestOpened);
        if (!chest.isChestReadyToOpen)
            return false;

        view.SetChestReadyState();
        view.SetChestTapTerm();
        // An opened chest at level 2 of 3 gets this term, while one at 3 of 3 does not, having no
        // further level to merge into.
        if (chest.isChestOpened && current != total)
            view.SetChestCantBeMergedTerm();
        return true;
    }
}
