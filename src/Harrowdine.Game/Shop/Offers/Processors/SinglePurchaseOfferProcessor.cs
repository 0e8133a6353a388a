using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>What a processor of an offer bought in one purchase needs of the game.</summary>
public sealed record SinglePurchaseOfferServices(
    UIWindowContainer WindowContainer,
    PriceController PriceController,
    OfferViewSetupController OfferViewSetupController,
    ItemInfoController InfoController,
    TimerController TimerController,
    OffersController OffersController,
    EventsObserver EventsObserver,
    BankPurchaseViewController BankPurchaseViewController,
    BankPurchaseFailViewController BankPurchaseFailViewController,
    ResourcesViewMediator ResourcesViewMediator,
    TimeProvider TimeProvider
);

/// <summary>
/// Runs the window of an offer that is bought in one purchase: fills it, keeps its countdown, buys, completes the
/// offer and shows what was bought. Completing the offer closes its screen at once, so the reward window opens over
/// the hub.
/// </summary>
public abstract class SinglePurchaseOfferProcessor<T>(SinglePurchaseOfferServices services) : OfferProcessor<T>
    where T : BaseOffer
{
    private readonly List<IOfferItemView> _itemViews = [];
    private IOfferView? _view;
    private bool _purchasePending;

    public override float OpenTimer => _view?.OpenTimer ?? 0;

    protected SinglePurchaseOfferServices Services => services;

    public override void Setup()
    {
        if (Data is null)
        {
            RaiseClose();
            return;
        }

        _view = ChooseWindow(Data);
        _view.OnCloseButton -= RaiseClose;
        _view.OnCloseButton += RaiseClose;
        _view.OnBuyButton -= Buy;
        _view.OnBuyButton += Buy;
        services.TimerController.OnEverySecond -= RefreshTimer;
        services.TimerController.OnEverySecond += RefreshTimer;
        services.PriceController.OnStoreInitialized -= Refill;
        services.PriceController.OnStoreInitialized += Refill;

        _view.Show(false).Done();
        Fill(_view, Data);
        RefreshTimer();
    }

    public override void ProcessProductLatePurchase(string product)
    {
        if (Data is null || Offer is null)
            return;

        services.EventsObserver.CompleteOffer(RemoteId);
        services.EventsObserver.TickOffers();
    }

    public override void Dispose()
    {
        base.Dispose();
        services.TimerController.OnEverySecond -= RefreshTimer;
        services.PriceController.OnStoreInitialized -= Refill;
        ClearItemViews();
        if (_view is null)
            return;

        _view.OnCloseButton -= RaiseClose;
        _view.OnBuyButton -= Buy;
        _view.Clear();
        _view.Hide(false).Done();
        _view = null;
    }

    protected abstract IOfferView ChooseWindow(T data);

    /// <summary>Lets a building offer picture its building between the window's set-up and its tiles.</summary>
    protected virtual void SetupBeforeTiles(IOfferView view, T data) { }

    /// <summary>Runs after the offer was completed and its rewards put on screen.</summary>
    protected virtual void AfterPurchase() { }

    private void Fill(IOfferView view, T data)
    {
        view.Setup(data.Price, data.SalePercent, services.PriceController, Offer?.OfferCustomSettings);
        SetupBeforeTiles(view, data);
        foreach (var reward in data.Rewards)
        {
            var info = services.OfferViewSetupController.GetItemInfo(reward);
            if (view.AddView(info) is not { } tile)
                continue;

            _itemViews.Add(tile);
            if (!info.IsItem)
                continue;
            tile.ClearEvent();
            tile.OnClick += () => services.InfoController.Show(info.ItemId);
        }
    }

    // The store's own prices arrive: the window is filled anew, which empties its tiles first.
    private void Refill()
    {
        if (_view is null || Data is null)
            return;
        _itemViews.Clear();
        Fill(_view, Data);
    }

    private void RefreshTimer()
    {
        if (_view is not null && services.OffersController.GetSecondsLeft(RemoteId) is { } seconds)
            _view.SetTimer(seconds);
    }

    // A second tap while the store is still asking would pay a one-time offer twice.
    private void Buy()
    {
        if (_purchasePending || Data is null || Offer is null)
            return;

        _purchasePending = true;
        Purchase(Data, Offer).Catch(CrashReporter.LogAndReport).Finally(() => _purchasePending = false).Done();
    }

    // Completing the offer may close this screen and give this processor the next offer, so what was bought is
    // taken into locals first, and the window is touched only while it still shows this offer.
    private async Promise Purchase(T data, Offer offer)
    {
        var (remoteId, rewards, price, session) = (RemoteId, data.Rewards, data.Price, Session);
        var result = await services.OffersController.PurchaseOffer(remoteId, offer, rewards, price);
        switch (result)
        {
            case ProcessResult.Success:
                // Completing the offer leads back to the hub: the thanks count as on screen from here on, so that the
                // hub keeps an offer that the purchase started until they have gone.
                services.BankPurchaseViewController.Expect(rewards);
                try
                {
                    services.EventsObserver.CompleteOffer(remoteId);
                }
                finally
                {
                    ShowRewards(rewards, session);
                }
                AfterPurchase();
                break;
            case ProcessResult.NotEnough when session == Session && price is not null:
                RaiseNotEnoughPrice(price);
                break;
            case ProcessResult.NotEnough:
                break;
            default:
                ShowFailure(services.BankPurchaseFailViewController, result, session, shown => Show(_view, shown))
                    .Done();
                break;
        }
    }

    private void ShowRewards(IReward[] rewards, int session)
    {
        var purchase = services.BankPurchaseViewController;
        void Take()
        {
            purchase.OnTake -= Take;
            purchase.Hide();
            if (session == Session)
                RaiseClose();
        }

        purchase.OnTake -= Take;
        purchase.OnTake += Take;
        foreach (var reward in rewards)
            services.ResourcesViewMediator.ReserveReward(reward);
        if (session == Session)
            _view?.Hide(false).Done();
        purchase.Show(rewards).Done();
    }

    private void ClearItemViews()
    {
        foreach (var tile in _itemViews)
        {
            tile.ClearEvent();
            tile.RecycleView();
        }
        _itemViews.Clear();
    }
}
