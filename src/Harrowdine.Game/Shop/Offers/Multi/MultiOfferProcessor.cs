/*
 * Setup opens the window and wires its events; a tap then runs Buy, Purchase,
 * IncrementOfferProgress and ShowRewards, and taking the rewards brings the offer back through
 * UpdateBoughtItem. A store purchase that arrives late enters at ProcessProductLatePurchase and
 * only advances the progress. The offer may be closed or exchanged while a purchase waits, so
 * Purchase works with the remote id, data and session it began with, and the window is touched
 * afterwards only if that session is still current.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Runs a multi-offer's window: each item is bought on its own, and the offer is complete once all are sold out. The
/// window stays open after the last purchase, so that the player sees the last picture open.
/// </summary>
public sealed class MultiOfferProcessor(
    UIWindowContainer windowContainer,
    OfferViewSetupController offerViewSetupController,
    IFinanceProcessor financeProcessor,
    PriceController priceController,
    MultiOfferDataController multiOfferDataController,
    ItemInfoController infoController,
    BankPurchaseViewController bankPurchaseViewController,
    ResourcesViewMediator resourcesViewMediator,
    InputBlocker inputBlocker,
    OffersController offersController,
    BankPurchaseFailViewController bankPurchaseFailViewController,
    EventsObserver eventsObserver
) : OfferProcessor<MultiOffer>
{
    private readonly WindowRef<MultiOfferWindow> _multiOfferWindow = windowContainer.Ref<MultiOfferWindow>();
    /// <summary>
    /// Set when a purchase succeeds and read once its rewards are taken, to find the tile to
    /// refresh.
    /// </summary>
    private int _purchasedItemIndex;
    private bool _purchasePending;

    public override float OpenTimer => _multiOfferWindow.OrNull?.OpenTimer ?? 0;

    public override void Setup()
    {
        // OnClose must have its subscriber before Setup is called, as both checks can raise it at
        // once, without touching the window.
        if (Data is null || !multiOfferDataController.TryGetMultiOfferProgress(RemoteId, out var progress))
        {
            RaiseClose();
            return;
        }
        if (progress.GetTotalPurchasedOffers() >= Data.GetTotalOffersAmount())
        {
            RaiseClose();
            return;
        }

        // The window's set-up drops every earlier handler, so it comes first.
        var window = _multiOfferWindow.Value;
        window.Setup(
            Data,
            offerViewSetupController,
            financeProcessor,
            priceController,
            progress,
            Offer?.OfferCustomSettings
        );
        window.OnCloseButtonClick += RaiseClose;
        window.OnBuyClick += Buy;
        window.OnItemClicked += infoController.Show;
        window.Show(false).Done();
    }

    public override void ProcessProductLatePurchase(string product)
    {
        if (
            Data is null
            || Offer is null
            || !multiOfferDataController.TryGetMultiOfferProgress(RemoteId, out var progress)
        )
            return;
        if (progress.GetTotalPurchasedOffers() >= Data.GetTotalOffersAmount())
            return;

        // The first item whose in-app price names the product is taken. No match gives -1, and a
        // sold-out item is passed over, so its count cannot go beyond AvailableAmount here.
        var index = Array.FindIndex(Data.Offers, item => item.Price is IapPrice price && price.DataId == product);
        if (index >= 0 && progress.PurchasedOffersCount.GetValueOrDefault(index) < Data.Offers[index].AvailableAmount)
            IncrementOfferProgress(RemoteId, Data, index);
    }

    public override void Dispose()
    {
        // The base call changes Session before the window goes, so a purchase still waiting finds
        // a mismatch and leaves the window alone. Data and Offer stay set, which lets a late
        // purchase still be matched.
        base.Dispose();
        if (_multiOfferWindow.OrNull is not { } window)
            return;
        window.Hide(false).Done();
        window.Dispose();
    }

    private void Buy(int index)
    {
        if (_purchasePending || Data is null || Offer is null || index >= Data.Offers.Length)
            return;

        // Refuses further taps until the purchase settles. It is cleared after a failure too; left
        // set, it would block every later purchase, as this instance serves other offers in turn.
        _purchasePending = true;
        // If input was already disabled by someone else, it must stay so afterwards.
        var wasEnabled = inputBlocker.IsInputEnabled;
        inputBlocker.DisableInput();
        Purchase(Data, Offer, index)
            .Catch(CrashReporter.LogAndReport)
            .Finally(() =>
            {
                _purchasePending = false;
                if (wasEnabled)
                    inputBlocker.EnableInput();
            })
            .Done();
    }

    private async Promise Purchase(MultiOffer data, Offer offer, int index)
    {
        // Copied before the wait, because SetData can replace RemoteId and Session meanwhile, and
        // the progress must go to the offer that was paid for.
        var (remoteId, item, session) = (RemoteId, data.Offers[index], Session);
        var result = await offersController.PurchaseOffer(remoteId, offer, item.Rewards, item.Price);
        switch (result)
        {
            case ProcessResult.Success:
                _purchasedItemIndex = index;
                // Recorded before the rewards are shown and whatever the session, since the
                // purchase counts even if the screen has closed.
                IncrementOfferProgress(remoteId, data, index);
                await ShowRewards(item, session);
                break;
            // The bank is asked for only when the item has a price and its offer is still current;
            // otherwise the next case ends quietly, without a failure window.
            case ProcessResult.NotEnough when item.Price is not null && session == Session:
                RaiseNotEnoughPrice(item.Price);
                break;
            case ProcessResult.NotEnough:
                break;
            default:
                await ShowFailure(
                    bankPurchaseFailViewController,
                    result,
                    session,
                    shown => (shown ? _multiOfferWindow.Value.Show(false) : _multiOfferWindow.Value.Hide(false)).Done()
                );
                break;
        }
    }

    private void IncrementOfferProgress(string remoteId, MultiOffer data, int index)
    {
        multiOfferDataController.PurchaseMultiOffer(remoteId, index);
        if (!multiOfferDataController.TryGetMultiOfferProgress(remoteId, out var progress))
            return;
        // With a total of 4 on offer, the third purchase stops here and the fourth goes on to
        // complete the offer.
        if (progress.GetTotalPurchasedOffers() < data.GetTotalOffersAmount())
            return;

        multiOfferDataController.ClearMultiOfferProgress(remoteId);
        eventsObserver.CompleteOffer(remoteId);
        eventsObserver.TickOffers();
    }

    private Promise ShowRewards(MultiOfferData item, int session)
    {
        // Unsubscribes itself first, so it runs once for each purchase. The reward window is
        // hidden even if the session has changed; only the offer's window is then left as it is.
        void Take()
        {
            bankPurchaseViewController.OnTake -= Take;
            bankPurchaseViewController.Hide();
            if (session != Session)
                return;
            _multiOfferWindow.Value.Show(false).Done();
            UpdateBoughtItem(item);
        }

        bankPurchaseViewController.OnTake -= Take;
        bankPurchaseViewController.OnTake += Take;
        foreach (var reward in item.Rewards)
            resourcesViewMediator.ReserveReward(reward);
        // The offer steps aside for the rewards, whose smaller window it would show around, and comes back with the
        // bought parcel opened.
        if (session == Session)
            _multiOfferWindow.Value.Hide(false).Done();
        return bankPurchaseViewController.Show(item.Rewards);
    }

    // Once complete, the progress is gone, so the item counts as sold out and shows its picture.
    private void UpdateBoughtItem(MultiOfferData item)
    {
        var window = _multiOfferWindow.Value;
        var count = multiOfferDataController.TryGetMultiOfferProgress(RemoteId, out var progress)
            ? progress.PurchasedOffersCount.GetValueOrDefault(_purchasedItemIndex)
            : 0;
        // With 3 available, a count of 1 or 2 refreshes the amount, and 3 opens the picture.
        if (count > 0 && count < item.AvailableAmount)
            window.UpdateItemAmount(_purchasedItemIndex, count, item.AvailableAmount);
        else
            window.OpenArt(_purchasedItemIndex);
    }
}
