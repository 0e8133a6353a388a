/*
 * Shows the active offers that are meant for the bank as separate cards, held by remote id.
 * OnSpawned filters the offers through AddView, which builds a card by offer type, and subscribes
 * to purchases and the second timer if at least one card came out. A buy click passes the offer
 * and its remote id to the bank; a purchase event with a known id then completes that offer.
 * ClearViews releases the cards, both on despawn and before a new fill.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>One card per running building or unlimited-energy offer that shows in the bank; buying one completes it.</summary>
public sealed class OfferBankItemViewController(
    BankViewController bank,
    TimerController timer,
    OffersController offers,
    EventsPlayerDataController eventsData,
    PriceController prices,
    OfferViewSetupController offerViewSetup,
    EventsObserver eventsObserver,
    IAssetProvider assets
) : BankItemViewController<OfferBankItem>
{
    /// <summary>
    /// The key is also what OnItemPurchase compares purchase ids with. Order follows the active
    /// offers, and UpdateTimers depends on it when it stops early.
    /// </summary>
    private readonly OrderedDictionary<string, IOfferBankItemView> _views = [];
    private OfferBankItem? _model;

    public override BankItemModel? Model => _model;

    // The cards are held by remote id, not as one card of the controller.
    public override BankItemView? View => null;

    public IEnumerable<IOfferBankItemView> Cards => _views.Values;

    protected override void OnSpawned(OfferBankItem model, RectNode parent)
    {
        // Returning here leaves the model null and no cards spawned.
        if (!offers.IsEventActive())
            return;

        _model = model;
        ClearViews();
        foreach (var (remoteId, offer) in offers.ActiveOffers)
            AddView(remoteId, offer, parent);
        // Without cards there is nothing to count down or complete, so no handlers are added. The
        // despawn still removes them, which does nothing when they are absent.
        if (_views.Count == 0)
            return;

        bank.OnItemPurchase -= OnItemPurchase;
        bank.OnItemPurchase += OnItemPurchase;
        timer.OnEverySecond -= UpdateTimers;
        timer.OnEverySecond += UpdateTimers;
        // Fills in the countdowns now rather than a second later.
        UpdateTimers();
    }

    protected override void OnDespawned()
    {
        ClearViews();
        bank.OnItemPurchase -= OnItemPurchase;
        timer.OnEverySecond -= UpdateTimers;
        _model = null;
    }

    private void AddView(string remoteId, Offer offer, RectNode parent)
    {
        if (
            !eventsData.IsEventActive(remoteId)
            || offer.Visibility is not (OfferVisibility.Bank or OfferVisibility.Both)
        )
            return;

        switch (offer.OfferType)
        {
            case BuildingOffer building:
                _views[remoteId] = AddBuildingOffer(remoteId, offer, building, parent);
                break;
            // The list pattern needs at least one reward, because the card's amount is read from
            // the first; an energy offer with none gets no card.
            case UnlimitedEnergyOffer energy when energy.Rewards is [var first, ..]:
                var card = bank.BankWidgetView.UnlimitedEnergyBankItemView.CreatePoolAndSpawn(parent);
                card.SetupView(energy, remoteId, offerViewSetup.GetItemInfo(first).Amount, out var price);
                card.ClearEvent();
                // This lambda is not stored, so it cannot be unsubscribed by name later.
                // ClearEvent is therefore called on the pooled card before the handler is added.
                card.OnBuyButton += () => bank.BuyClick(energy, remoteId);
                prices.SetupOfferPrice(price, card);
                _views[remoteId] = card;
                break;
        }
    }

    private OfferBankItemView AddBuildingOffer(string remoteId, Offer offer, BuildingOffer building, RectNode parent)
    {
        var card = bank.BankWidgetView.OfferBankItemView.CreatePoolAndSpawn(parent);
        card.ClearEvent();
        card.Setup(building, remoteId, offer.OfferCustomSettings, out var price);
        card.OnBuyButton += () => bank.BuyClick(building, remoteId);
        // Empties the pooled card's reward list before this offer's rewards are added.
        card.ClearViews();
        foreach (var reward in building.Rewards)
            card.AddView(offerViewSetup.GetItemInfo(reward));
        prices.SetupOfferPrice(price, card);

        // If the building's asset is not cached, the card keeps its rewards and price but gets no
        // colours or building picture here.
        if (assets.TryGetCachedAsset<Building>(building.BuildingId, out var config))
        {
            card.SetColors(building.UseCustomOfferColors, building);
            if (building.UseCustomBankBuildingIcon)
                card.SetupCustomBuildingView(building, config);
            else
                card.SetupBuildingView(config);
        }
        return card;
    }

    // A card without a countdown stops the pass, so the later ones keep the text they had.
    private void UpdateTimers()
    {
        foreach (var card in _views.Values)
        {
            if (offers.GetSecondsLeft(card.RemoteId) is not { } seconds)
                return;
            card.SetTimer(seconds);
        }
    }

    private void OnItemPurchase(string itemId)
    {
        // The bank reports other purchases too, and their ids have no card here.
        if (_views.ContainsKey(itemId))
            eventsObserver.CompleteOffer(itemId);
    }

    private void ClearViews()
    {
        foreach (var card in _views.Values)
        {
            // The price is released before the card returns to the pool, where another offer may
            // take it.
            if (card is ISetupPrice price)
                prices.ClearSetupPrice(price);
            card.RecycleView();
        }
        _views.Clear();
    }
}
