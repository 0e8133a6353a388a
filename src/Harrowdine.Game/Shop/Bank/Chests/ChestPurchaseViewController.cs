using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Buys a gift box of the bank at once, then offers the next one for as long as the player can pay and the day's
/// stock lasts.
/// </summary>
public sealed class ChestPurchaseViewController(
    UIWindowContainer windows,
    PriceController priceController,
    IFinanceProcessor finance,
    BankViewController bank,
    BankPlayerDataController bankData,
    ModifiedPriceProvider modifiedPrices
)
{
    private readonly WindowRef<ChestPurchaseView> _chestPurchaseView = windows.Ref<ChestPurchaseView>();
    private SimpleBankItem? _simpleBankItem;

    /// <summary>The player closed the window, or it closed itself after the last purchase it could offer.</summary>
    public event Action? OnCloseView;

    public ChestPurchaseView ChestPurchaseView => _chestPurchaseView.Value;

    /// <summary>Sets the window up for a gift box; with <paramref name="buyAtOnce"/> the first one is bought right away.</summary>
    public void SetupView(SimpleBankItem item, bool buyAtOnce = true)
    {
        var view = ChestPurchaseView;
        view.OnBuy -= PurchaseClick;
        view.OnBuy += PurchaseClick;
        view.OnClose -= CloseView;
        view.OnClose += CloseView;
        _simpleBankItem = item;
        if (item.Reward is not ChestReward chest)
            return;

        var price = modifiedPrices.GetItemPrice(item.Reward, item.Price);
        view.Setup(price, chest.GiftBoxSize);
        view.SetPrice(finance.GetLabel(price, 1));
        priceController.SetupPrice(view);
        if (buyAtOnce)
            PurchaseClick();
    }

    public void CloseView()
    {
        _simpleBankItem = null;
        ChestPurchaseView.OnBuy -= PurchaseClick;
        ChestPurchaseView.OnClose -= CloseView;
        priceController.ClearSetupPrice(ChestPurchaseView);
        OnCloseView?.Invoke();
    }

    private void PurchaseClick()
    {
        if (_simpleBankItem is not { } item)
            return;

        ChestPurchaseView.Hide(instantAction: true).Done();
        var result = new Promise<ProcessResult>();
        bank.BuyClick(item, result);
        result.Then(outcome => AfterPurchase(item, outcome)).Done();
    }

    // The day's limit ends the offer too, or a free box could be had without end.
    private void AfterPurchase(SimpleBankItem item, ProcessResult result)
    {
        if (_simpleBankItem != item)
            return;

        var soldOut = item.BuyLimit > 0 && bankData.GetBankItemPurchaseCount(item.Id) >= item.BuyLimit;
        if (
            result != ProcessResult.Success
            || soldOut
            || !finance.IsEnoughSilent(ChestPurchaseView.Price ?? item.Price)
        )
            CloseView();
        else
            ChestPurchaseView.Show(instantAction: true).Done();
    }
}
