/*
 * Shows one ad-paid bundle in the bank, in a form chosen once, at spawn. When ads are disabled for
 * the placement, a nested controller from the factory shows the fallback item and _adBankItemView
 * stays null; otherwise this class spawns and drives its own view. A press on the ad button goes
 * through ShowAd to BuyForAd and bank.BuyClick. The bank's purchase event, matched by item id,
 * refreshes the stock and flies the rewards.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The card of a bundle paid by watching an ad, or, while no ad can be had for its placement, the card of its
/// fallback bundle sold the ordinary way.
/// </summary>
public sealed class AdBankItemViewController(
    BankViewController bank,
    BankPlayerDataController bankData,
    IBankItemViewControllerFactory factory,
    AdsController ads,
    BankItemsMediator informers,
    BankResetController bankReset,
    IFinanceProcessor finance,
    BankCardFlights flights,
    BankConfigController bankConfig,
    ItemInfoMapController itemInfoMap
) : BankItemViewController<AdBankItem>
{
    private AdBankItem? _adBankItemModel;
    /// <summary>
    /// The item on sale, not the ad model around it: the fallback bundle when ads are disabled,
    /// otherwise the model's inner BankItem. Stays null when that inner item is missing.
    /// </summary>
    private BankItemModel? _model;
    private AdBankItemView? _adBankItemView;
    private IBankItemViewController? _controller;

    public override BankItemModel? Model => _model;

    /// <summary>
    /// A spawn sets at most one of the two, so this gives whichever form is showing.
    /// </summary>
    public override BankItemView? View => _adBankItemView ?? _controller?.View;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, [_controller]);

    protected override void OnSpawned(AdBankItem model, RectNode parent)
    {
        _adBankItemModel = model;
        switch (ads.GetAdAvailability(model.AdPlacement))
        {
            case AdAvailability.Disabled:
                _model = model.FallbackBankItem;
                _controller = factory.CreateViewController(
                    model.FallbackBankItem,
                    parent,
                    model.GroupViewType,
                    model.BankGroup,
                    false
                );
                break;
            // An ad that is merely not available still gets the ad card, with its button state set
            // to false; only Disabled leads to the fallback.
            case var availability:
                SetAdBankItemView(model, parent, availability == AdAvailability.Available);
                break;
        }
    }

    protected override void OnDespawned()
    {
        _controller?.Dispose();
        if (_adBankItemView is { } view)
        {
            // The view goes back to a pool, so handlers left on it would still answer presses once
            // it serves another card.
            view.OnAdClick -= ShowAd;
            view.OnItemClick -= bank.ItemClick;
            view.OnInfoClick -= bank.InfoClick;
            view.Clear();
            view.Recycle();
        }
        bankReset.OnBankTimeLeft -= UpdateTimer;
        bank.OnItemPurchase -= OnItemPurchase;
        (_adBankItemModel, _model, _adBankItemView, _controller) = (null, null, null, null);
    }

    private void SetAdBankItemView(AdBankItem model, RectNode parent, bool isAvailable)
    {
        if (model.BankItem is not { } item)
        {
            CrashReporter.LogAndReport(new InvalidOperationException("Model bank item is null: " + model.Id));
            return;
        }

        var templates = bank.BankWidgetView;
        var view = _adBankItemView = (
            model.GroupViewType == GroupViewType.Big ? templates.AdBigBankItemView : templates.AdBankItemView
        ).CreatePoolAndSpawn(parent);
        view.SetAdButtonState(isAvailable);
        view.OnAdClick += ShowAd;
        view.OnItemClick += bank.ItemClick;
        view.OnInfoClick += bank.InfoClick;
        bank.OnItemPurchase -= OnItemPurchase;
        bank.OnItemPurchase += OnItemPurchase;

        var reward = item.Reward;
        var showInformer = reward is IItemReward informer && informers.HasInformerItem(informer.Item);
        // A ChestReward counts as it is; an item reward counts only when itemInfoMap lists its
        // item as a chest.
        var isChest = reward is ChestReward || reward is IItemReward chest && itemInfoMap.IsChest(chest.Item);
        _model = item;
        view.Setup(item, showInformer, isAvailable && bankConfig.BankConfig?.ShowPercentageInfo == true && isChest);
        // An item is named; anything else is its amount.
        var name = reward switch
        {
            null => "",
            IItemReward => finance.GetLabel(reward),
            _ => finance.GetAmount(reward).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        view.SetAmountText(name, hasBonusReward: false);
        view.SetItem(item.HasCustomSprite && item.CustomSprite is { } custom ? custom : Icon(reward));
        view.SetBonusItem(Icon(item.BonusReward), null);
        // Reads _model and _adBankItemView, so it must come after both are set; with either
        // missing it would return silently.
        UpdateStock();

        bankReset.OnBankTimeLeft -= UpdateTimer;
        bankReset.OnBankTimeLeft += UpdateTimer;
        // Fills in the remaining time now, as the event only brings later updates.
        UpdateTimer(bankReset.GetRemainingSeconds());
    }

    // The bank is rebuilt as soon as the ad ends, before its answer arrives, so this card may be gone by then: what
    // the ad pays for is taken now and bought on the answer, card or no card.
    private void ShowAd()
    {
        if (_adBankItemModel is not { } model)
        {
            Log.Error("Ad item model is null, item id");
            return;
        }
        if (model.BankItem is not { } item)
        {
            Log.Error("model's bank item is null, modelid: " + model.Id);
            return;
        }
        // Asked again at the press, because availability may have changed since the card was
        // spawned.
        if (ads.GetAdAvailability(model.AdPlacement) != AdAvailability.Available)
            return;

        var view = _adBankItemView;
        view?.SetAdButtonState(false);
        ads.ShowAd(model.AdPlacement)
            .Then(isWatched =>
            {
                if (isWatched)
                {
                    if (item.Price is FreePrice free)
                        free.IsAd = true;
                    BuyForAd(item);
                }
                // Touches the button only if the card still holds the view captured at the press.
                // A watched ad leaves the button off; an unwatched one turns it on again.
                if (_adBankItemView == view && view is not null)
                    view.SetAdButtonState(!isWatched);
            })
            .Catch(CrashReporter.LogAndReport)
            .Done();
    }

    // The records of a purchase are made before it is paid, within the call, so they are marked here.
    private void BuyForAd(SimpleBankItem item)
    {
        void MarkAsAd(string itemId, ProcessInfo info)
        {
            // Other items' records, and this item's records with any other movement, keep what
            // they have.
            if (itemId == item.Id && info.Movement == ResourceMovement.FromPurchase)
                info.Movement = ResourceMovement.FromRewardedAd;
        }

        bank.OnProcessInfoCreated += MarkAsAd;
        try
        {
            bank.BuyClick(item);
        }
        finally
        {
            // Removed even if BuyClick throws; otherwise a later ordinary purchase of the same
            // item would be recorded as paid by an ad.
            bank.OnProcessInfoCreated -= MarkAsAd;
        }
    }

    private void OnItemPurchase(string itemId)
    {
        // The event is the bank's, not this card's, so purchases of other items are passed over
        // here.
        if (_model is not SimpleBankItem item || _adBankItemView is not { } view || itemId != item.Id)
            return;

        UpdateStock();
        flights.FlyRewards(item, this, view.IconTransform, withExtras: false);
    }

    private void UpdateStock()
    {
        if (_model is not SimpleBankItem item || _adBankItemView is not { } view)
            return;

        var limit = item.BuyLimit;
        // A limit below 1 means unlimited. With a limit of 3, purchase counts 0 to 2 are in stock
        // and 3 is sold out.
        view.SetInStock(limit < 1 || bankData.GetBankItemPurchaseCount(item.Id) < limit);
    }

    private void UpdateTimer(int seconds) => _adBankItemView?.UpdateTimer(seconds);

    private Sprite? Icon(IReward? reward) => reward is null ? null : finance.GetView(reward);
}
