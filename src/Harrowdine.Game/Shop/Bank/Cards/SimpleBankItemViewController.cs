/*
 * Drives a bundle's card from spawn to recycling. OnSpawned takes a pooled view that suits the
 * model, fills in amount, rewards, price and badge, then subscribes to purchases and to the
 * restock clock; OnDespawned undoes this before the view returns to its pool. In between, a
 * purchase of the shown item starts the reward flights, advances the first-purchase offer if the
 * card advertises one, and redraws offer and stock. The event handlers do nothing while no model
 * or view is held.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The card of one bundle sold for a price: amount or stock left, price, badge, restock countdown and flights.</summary>
public sealed class SimpleBankItemViewController(
    IFinanceProcessor finance,
    BankViewController bank,
    BankPlayerDataController bankData,
    BankResetController bankReset,
    PriceController prices,
    BankCardFlights flights,
    BankItemsMediator informers,
    ModifiedPriceProvider modifiedPrices,
    OffersController offers,
    FirstPurchaseOfferController firstPurchaseOffers,
    FirstPurchaseOfferDataController firstPurchaseOfferData,
    BankConfigController bankConfig,
    ItemInfoMapController itemInfoMap
) : BankItemViewController<SimpleBankItem>
{
    private SimpleBankItem? _model;
    private SimpleBankItemView? _view;

    // The first-purchase offer that the card advertises, and that entry's remote id.
    private (Offer? Offer, string RemoteId) _data;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(SimpleBankItem model, RectNode parent)
    {
        _model = model;
        model.ResetAdditionalReward();
        _view = SetupView(model, parent);
        UpdateViewTextAndStock();
        SetViewRewards(model, _view);
        SetViewPrice(model, _view);
        _view.SetBadge(model.BadgeType);

        // Removing the handler before adding it leaves a single subscription even if the
        // controller is spawned again without a despawn; a second one would fly the rewards and
        // count offer progress twice.
        bank.OnItemPurchase -= OnItemPurchase;
        bank.OnItemPurchase += OnItemPurchase;
        bankReset.OnBankTimeLeft -= UpdateTimer;
        bankReset.OnBankTimeLeft += UpdateTimer;
    }

    protected override void OnDespawned()
    {
        bankReset.OnBankTimeLeft -= UpdateTimer;
        bank.OnItemPurchase -= OnItemPurchase;
        // The view is pooled, so handlers, price setup and offer look come off before Recycle;
        // left on, they would act for whichever item gets the view next.
        if (_view is { } view)
        {
            view.OnItemClick -= bank.ItemClick;
            view.OnInfoClick -= bank.InfoClick;
            view.OnBuyClick -= BuyClick;
            prices.ClearSetupPrice(view);
            view.Clear();
            (view as ResourceSimpleBankItemView)?.SetupDefault();
            view.Recycle();
        }
        (_model, _view, _data) = (null, null, default);
    }

    private SimpleBankItemView SetupView(SimpleBankItem model, RectNode parent)
    {
        var templates = bank.BankWidgetView;
        // The arms are tried in order, so a fancy bundle gets the fancy template even when its
        // group view type is Big.
        SimpleBankItemView view = model switch
        {
            FancyBankItem => templates.FancyBankItemView.CreatePoolAndSpawn(parent),
            { GroupViewType: GroupViewType.Big } => templates.SimpleBigBankItemView.CreatePoolAndSpawn(parent),
            _ => templates.SimpleBankItemView.CreatePoolAndSpawn(parent),
        };
        view.OnItemClick += bank.ItemClick;
        view.OnInfoClick += bank.InfoClick;
        view.OnBuyClick += BuyClick;
        // Other views never reach SetOffer, so _data stays at its default for them and a purchase
        // there advances no offer.
        if (view is ResourceSimpleBankItemView resource)
            SetOffer(model, resource);

        var reward = model.Reward;
        var showInformer = reward is IItemReward item && informers.HasInformerItem(item.Item);
        // A chest reward qualifies by itself, an item reward when the map lists its item as a
        // chest. With no bank config loaded the info button stays hidden either way.
        var isChest = reward is ChestReward || reward is IItemReward chestItem && itemInfoMap.IsChest(chestItem.Item);
        view.Setup(model, showInformer, showInfo: bankConfig.BankConfig?.ShowPercentageInfo == true && isChest);

        if (view is FancyBankItemView fancy && model is FancyBankItem fancyModel)
        {
            // The pooled card may still carry an earlier bundle's background, hence the explicit
            // reset in the else branch.
            if (fancyModel.OverrideColors)
                fancy.SetBackgroundColor(fancyModel.BackColor);
            else
                fancy.SetDefaultColor();
        }
        return view;
    }

    /// <summary>
    /// Runs at spawn and again after a purchase: once the item counts as purchased for the offer,
    /// the last condition fails and both _data and the card go back to the default.
    /// </summary>
    private void SetOffer(SimpleBankItem model, ResourceSimpleBankItemView view)
    {
        if (
            offers.TryGetBankGroupOffer(model.BankGroup, out var found)
            && found.Offer?.OfferType is BankFirstPurchaseOffer offer
            && !firstPurchaseOfferData.IsItemPurchased(found.RemoteId, model.Id)
        )
        {
            _data = found;
            view.SetupOffer(model, offer, finance);
            return;
        }

        _data = default;
        view.SetupDefault();
    }

    private void UpdateViewTextAndStock()
    {
        if (_model is not { } model || _view is not { } view)
            return;

        var count = bankData.GetBankItemPurchaseCount(model.Id);
        var limit = model.BuyLimit;
        var amount = model.Reward is { } reward ? finance.GetAmount(reward) : 0;
        // A limit below 1 means unlimited stock. With a limit of 3 and 1 purchase, a single-unit
        // reward reads 2 left; at 3 purchases it reads sold. A reward of 500 shows its amount in
        // both cases, and the sell-out reaches the view through SetInStock.
        var inStock = limit < 1 || count < limit;

        var text = (amount, limit, inStock) switch
        {
            (< 2, > 0, false) => view.SoldTerm.GetTranslation(),
            (< 2, > 0, true) => Localization.Translate(view.LeftTerm, limit - count),
            _ => amount.ToAmount(),
        };
        view.SetAmountText(text, model.BonusReward is not null);
        view.SetInStock(inStock);

        // A card that has just sold out shows its countdown at once, not at the next tick.
        UpdateTimer(bankReset.GetRemainingSeconds());
    }

    private void SetViewRewards(SimpleBankItem model, SimpleBankItemView view)
    {
        var icon = model.HasCustomSprite && model.CustomSprite is { } custom ? custom : Icon(model.Reward);
        view.SetItem(icon);
        view.SetBonusItem(Icon(model.BonusReward), Icon(model.SecondBonusReward));
    }

    private void SetViewPrice(SimpleBankItem model, SimpleBankItemView view)
    {
        // The label is made from the modified price, not from model.Price. In-app prices also go
        // through PriceController, whose setup OnDespawned clears.
        var price = modifiedPrices.GetItemPrice(model.Reward, model.Price);
        view.SetPrice(price, finance.GetLabel(price, 1));
        if (price is IapPrice)
            prices.SetupPrice(view);
    }

    private Sprite? Icon(IReward? reward) => reward is null ? null : finance.GetView(reward);

    private void UpdateTimer(int seconds) => _view?.UpdateTimer(seconds);

    /// <summary>
    /// The test is on the reward's type, so an item reward that counts as a chest in the item map
    /// still takes the ordinary purchase.
    /// </summary>
    private void BuyClick(SimpleBankItem item)
    {
        if (item.Reward is ChestReward)
            bank.ChestPurchaseClick(item);
        else
            bank.BuyClick(item);
    }

    private void OnItemPurchase(string itemId)
    {
        if (_model is not { } model || itemId != model.Id)
            return;

        if (_view is { } view)
            flights.FlyRewards(model, this, view.IconTransform);

        // Completing the offer rebuilds the bank, which may hand this controller and its card to another item.
        var (counted, card) = (_data, _view);
        if (counted.Offer is not null)
            firstPurchaseOffers.IncrementProgress(counted.RemoteId, counted.Offer, itemId);
        // A difference from the copies means the card was despawned or respawned during the call;
        // going on would put the old model's offer on it.
        if (_model != model || _view != card)
            return;

        if (_view is ResourceSimpleBankItemView resource)
        {
            SetOffer(model, resource);
            model.ResetAdditionalReward();
        }
        UpdateViewTextAndStock();
    }
}
