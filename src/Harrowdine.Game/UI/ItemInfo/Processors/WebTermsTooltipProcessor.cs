/*
 * Explains the web on a blocked item and offers an ad if the item allows it, stands on a cell and
 * ads are enabled in the remote configuration. The reward removes the web, then clears the tooltip
 * and the selection, since the panel would otherwise still describe a web that is gone.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Explains the web on an item, and offers an ad for the webs that give way to one.</summary>
public sealed class WebTermsTooltipProcessor(
    Contexts contexts,
    AdsController ads,
    ProducerPopupViewController popup,
    Lazy<TutorialController> tutorials,
    RemoteConfigController remoteConfig
) : AdTooltipStrategy(contexts, ads, popup, tutorials), ITooltipProcessor
{
    protected override string Placement => Placements.AdPlacementForWeb;

    public bool Process(ItemEntity item, string itemId)
    {
        if (!item.isBlockedByWeb)
            return false;

        View.SetWebTerms();
        CheckRemoveWebByAds(item);
        return true;
    }

    protected override Action PrepareReward(ItemEntity item) => RewardCellOf(item, RemoveWebComponent);

    private void CheckRemoveWebByAds(ItemEntity item)
    {
        if (item is { isRemoveWebByAds: true, hasBelongsToCell: true } && remoteConfig.GetAdsEnabled())
            OfferAd(item);
    }

    private void RemoveWebComponent(ItemEntity item)
    {
        // If the web has already gone when the reward runs, the tooltip and the selection are left
        // as they are.
        if (!item.isBlockedByWeb)
            return;

        item.isRemoveWebByAds = item.isBlockedByWeb = false;
        Clear();
        Contexts.input.ClearSelection();
    }
}
