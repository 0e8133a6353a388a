using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Counts the bundles bought toward a bank group's first-purchase offer, and completes it once enough were bought.</summary>
public sealed class FirstPurchaseOfferController(
    FirstPurchaseOfferDataController dataController,
    EventsObserver eventsObserver
)
{
    /// <summary>Fixes how many different bundles of the group complete the offer: one for a multiplied amount, else all.</summary>
    public void SetMaxSize(string remoteId, Offer offer, int bankGroupCount)
    {
        if (offer.OfferType is BankFirstPurchaseOffer data)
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
