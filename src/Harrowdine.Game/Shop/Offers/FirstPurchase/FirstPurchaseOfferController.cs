using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Counts the bank items bought toward a running first-purchase offer, and completes it once enough different ones
/// were bought: one for a doubled amount, every item of its group for a bonus.
/// </summary>
public sealed class FirstPurchaseOfferController(
    FirstPurchaseOfferDataController dataController,
    EventsObserver eventsObserver
)
{
    /// <summary>Fixes how many items must be bought, when the bank shows the offer's group.</summary>
    public void SetMaxSize(string remoteId, Offer offer, int bankGroupCount)
    {
        if (offer.OfferType is not BankFirstPurchaseOffer data)
            return;

        dataController.SetMaxSize(remoteId, data.GroupModifier is AmountModifier ? 1 : bankGroupCount);
    }

    public void IncrementProgress(string remoteId, Offer? offer, string itemId)
    {
        if (offer is null)
            return;

        dataController.IncrementProgress(remoteId, itemId, out var progress);
        if (progress.PurchasedItems.Count >= progress.MaxItems)
            eventsObserver.CompleteOffer(remoteId);
    }
}
