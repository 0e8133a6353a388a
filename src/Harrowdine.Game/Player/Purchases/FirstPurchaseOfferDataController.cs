using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>Records which items of each running first-purchase offer were bought.</summary>
public sealed class FirstPurchaseOfferDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    public void SetMaxSize(string remoteId, int bankGroupCount) => ProgressOf(remoteId).MaxItems = bankGroupCount;

    public void IncrementProgress(string remoteId, string itemId, out FirstPurchaseOfferProgress progress)
    {
        progress = ProgressOf(remoteId);
        progress.PurchasedItems.Add(itemId);
    }

    public bool IsItemPurchased(string offerId, string itemId) =>
        Model.FirstPurchaseOfferProgress.Find(offerId)?.PurchasedItems.Contains(itemId) == true;

    public void ClearOfferProgress(string remoteId) => Model.FirstPurchaseOfferProgress?.Remove(remoteId);

    private FirstPurchaseOfferProgress ProgressOf(string remoteId) =>
        (Model.FirstPurchaseOfferProgress ??= []).GetOrAdd(remoteId);
}
