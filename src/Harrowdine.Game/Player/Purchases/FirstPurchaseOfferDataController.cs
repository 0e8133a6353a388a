/*
 * Keeps one progress entry per offer id, which the first write makes and ClearOfferProgress drops,
 * while IsItemPurchased reads a missing entry as not bought and makes none.
 */
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>Records which items of each running first-purchase offer were bought.</summary>
public sealed class FirstPurchaseOfferDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    public void SetMaxSize(string remoteId, int bankGroupCount)
    {
        var progress = ProgressOf(remoteId);
        // Compared before the assignment below, after which the two would always be equal.
        SaveIf(progress.MaxItems != bankGroupCount);
        progress.MaxItems = bankGroupCount;
    }

    public void IncrementProgress(string remoteId, string itemId, out FirstPurchaseOfferProgress progress)
    {
        progress = ProgressOf(remoteId);
        // Buying the same item again adds nothing and saves nothing, but the caller still gets the
        // progress.
        SaveIf(progress.PurchasedItems.Add(itemId));
    }

    public bool IsItemPurchased(string offerId, string itemId) =>
        Model.FirstPurchaseOfferProgress.Find(offerId)?.PurchasedItems.Contains(itemId) == true;

    public void ClearOfferProgress(string remoteId) =>
        SaveIf(Model.FirstPurchaseOfferProgress?.Remove(remoteId) == true);

    private FirstPurchaseOfferProgress ProgressOf(string remoteId) =>
        (Model.FirstPurchaseOfferProgress ??= []).GetOrAdd(remoteId);
}
