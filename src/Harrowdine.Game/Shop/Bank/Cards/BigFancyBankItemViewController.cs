/*
 * Shows one large bundle card in the energy bank and sells it until its purchase limit is reached.
 * OnSpawned takes the inner bundle out of the model, spawns and fills the view, and subscribes to
 * its clicks and to the bank's purchases. A buy click goes to the bank, and the matching purchase
 * event comes back to fly the rewards and refresh the button. ReleaseView undoes the view's part
 * of this, for a despawn and for a spawn that still finds a view.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The wide card of a grand bundle in the energy bank: the price it really costs, and no sale past its limit.</summary>
public sealed class BigFancyBankItemViewController(
    BankViewController bank,
    IFinanceProcessor finance,
    BankPlayerDataController bankData,
    BankCardFlights flights,
    PriceController prices,
    ModifiedPriceProvider modifiedPrices,
    ItemInfoController itemInfo
) : BankItemViewController<MiniBankFancyItem>
{
    private FancyBankItem? _model;
    private MiniBankFancyItemView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(MiniBankFancyItem? model, RectNode parent)
    {
        if (model is null)
        {
            CrashReporter.LogAndReport(new InvalidOperationException("Model for big energy bank item is null"));
            return;
        }

        // The assignment below would drop the reference to a view still held, which would then
        // keep its handlers and never be recycled.
        if (_view is not null)
            ReleaseView();
        // Removing first keeps a single subscription; with two, one purchase would fly the rewards
        // twice.
        bank.OnItemPurchase -= OnItemPurchase;
        bank.OnItemPurchase += OnItemPurchase;

        var item = _model = model.Model;
        var view = _view = bank.BankEnergyView.MiniBankFancyItemView.CreatePoolAndSpawn(parent);
        // The custom picture needs both the flag and a sprite; otherwise the main reward's own
        // icon is used.
        var main = item.CustomBigViewSprite && item.CustomBigSprite is { } custom ? custom : Icon(item.Reward);
        view.Setup(
            item,
            item.Reward is { } reward ? finance.GetAmount(reward) : 0,
            main,
            Icon(item.BonusReward),
            Icon(item.SecondBonusReward)
        );
        view.OnBuyClick += BuyClick;
        view.OnFirstItemClick += ShowFirstItemInfo;
        view.OnSecondItemClick += ShowSecondItemInfo;
        SetupBuyButton(item, view);
    }

    protected override void OnDespawned()
    {
        bank.OnItemPurchase -= OnItemPurchase;
        if (_view is not null)
            ReleaseView();
        _model = null;
    }

    // The card shows what a purchase charges, which is the authored price scaled for the bank.
    private void SetupBuyButton(FancyBankItem item, MiniBankFancyItemView view)
    {
        var price = modifiedPrices.GetItemPrice(item.Reward, item.Price);
        view.SetPrice(price, finance.GetLabel(price, 1));
        if (price is IapPrice)
            prices.SetupPrice(view);
        view.BuyButton.Interactable = !IsSoldOut(item);
    }

    /// <summary>
    /// A limit of zero or less means unlimited. With a limit of 3, counts 0 to 2 keep the card on
    /// sale and a count of 3 disables it.
    /// </summary>
    private bool IsSoldOut(FancyBankItem item) =>
        item.BuyLimit > 0 && bankData.GetBankItemPurchaseCount(item.Id) >= item.BuyLimit;

    private void BuyClick()
    {
        if (_model is { } item && !IsSoldOut(item))
            bank.BuyClick(item);
    }

    private void ShowFirstItemInfo() => ShowItemInfo(_model?.BonusReward);

    private void ShowSecondItemInfo() => ShowItemInfo(_model?.SecondBonusReward);

    private void ShowItemInfo(IReward? reward)
    {
        // A null reward matches neither type, so a click on an empty slot does nothing.
        if (reward is ItemReward or ItemRewardWithHouseSelection)
            itemInfo.Show(((IItemReward)reward).Item);
    }

    private void OnItemPurchase(string itemId)
    {
        if (_model is not { } item || _view is not { } view || itemId != item.Id)
            return;

        flights.FlyRewards(item, this, view.IconTransform);
        view.BuyButton.Interactable = !IsSoldOut(item);
    }

    private void ReleaseView()
    {
        var view = _view!;
        // Runs before the view is recycled, so the price controller lets go of it while this card
        // still owns it.
        prices.ClearSetupPrice(view);
        view.OnBuyClick -= BuyClick;
        view.OnFirstItemClick -= ShowFirstItemInfo;
        view.OnSecondItemClick -= ShowSecondItemInfo;
        view.Recycle();
        _view = null;
    }

    private Sprite? Icon(IReward? reward) => reward is null ? null : finance.GetView(reward);
}
