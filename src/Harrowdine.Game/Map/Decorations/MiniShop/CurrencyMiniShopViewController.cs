using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// The small shop of the coins with which a building's decorations are bought: its own decoration coins, or the
/// running pass event's coins on the event's building. The goods are the simple items of the bank section that the
/// building's decoration data names, each conditional one as its conditions choose.
/// </summary>
public sealed class CurrencyMiniShopViewController(
    UIWindowContainer windows,
    IAssetProvider assets,
    IFinanceProcessor finance,
    PriceController prices,
    FinanceHandler financeHandler,
    PassEventObserver passEvent,
    PassPlayerDataController passProgress,
    BankPurchaseFailViewController purchaseFail,
    DecorationPlayerDataController decorations,
    ConditionBankItemController conditions
)
{
    private readonly WindowRef<CurrencyMiniShopContainerWindow> _container =
        windows.Ref<CurrencyMiniShopContainerWindow>();
    private readonly List<CurrencyMiniShopItemView> _views = [];
    private CurrencyMiniShopWindow? _shopWindow;
    private string _buildingId = "";

    /// <summary>A bundle was bought, or could not be paid for; the shop has done its part either way.</summary>
    public event Action? OnCurrencyPurchased;

    /// <summary>The shop window in use; null before the first opening.</summary>
    public CurrencyMiniShopWindow? ShopWindow => _shopWindow;

    public IReadOnlyList<CurrencyMiniShopItemView> Views => _views;

    /// <summary>Opens the shop for a building. False when its bank section is missing and no window shows.</summary>
    public bool ShowView(DecorationBuildingData data, string buildingId)
    {
        _buildingId = buildingId;
        var container = _container.Value;
        if (_shopWindow is { IsDestroyed: false } old)
            old.Recycle();
        _shopWindow = container.SpawnShopWindow(
            data.DecorationEventData.CurrencyShopWindow ?? container.DefaultShopWindow
        );
        _shopWindow.Hide(instantAction: true).Done();

        if (!assets.TryGetCachedAsset<BankSection>(data.DecorationEventData.CurrencyShop, out var section))
            return false;

        _shopWindow.SetDescriptionAmount(BalanceLabel(buildingId));
        foreach (var entry in section.GroupItem.BankItems)
        {
            if (Sold(entry) is not { } item)
                continue;

            var view = _shopWindow.SpawnItem();
            view.Setup(
                item,
                item.Reward is { } reward ? finance.GetAmount(reward) : 0,
                item.Reward is { } shown ? finance.GetView(shown) : null
            );
            prices.SetupPrice(view);
            view.OnItemClick -= ItemClick;
            view.OnItemClick += ItemClick;
            _views.Add(view);
        }

        _shopWindow.Show().Done();
        return true;
    }

    public void HideView()
    {
        foreach (var view in _views)
        {
            view.OnItemClick -= ItemClick;
            prices.ClearSetupPrice(view);
            view.Recycle();
        }

        _views.Clear();
        _shopWindow?.Hide().Done();
    }

    // A building that several pass events share sells each event's coins on that event's conditions.
    private SimpleBankItem? Sold(SingleBankItemModel entry) =>
        entry switch
        {
            SimpleBankItem item => item,
            ConditionBankItem conditional when conditions.TryGetBankItem(conditional, out var chosen) => chosen
                as SimpleBankItem,
            _ => null,
        };

    private string BalanceLabel(string buildingId) =>
        passEvent.IsEventBuilding(buildingId) && passProgress.TryGetCoins(out var coins)
            ? finance.GetLabel(new EventCoinReward(passEvent.EventId ?? "", coins))
            : finance.GetLabel(new DecorCoinReward(buildingId, decorations.GetDecorCoinsAmount(buildingId)));

    private void ItemClick(SimpleBankItem item)
    {
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromPurchase,
            EventRemoteId = passEvent.RemoteId,
            GaItemType = GaItemType.ShopInApp,
        };
        // Only the bundle itself is sold here: its bonuses belong to the bank's own card.
        financeHandler
            .Process(new PriceInfo(item.Price, info), new RewardInfo(item.Reward, info), null, passEvent.RemoteId)
            .Then(result =>
            {
                if (result is ProcessResult.Success or ProcessResult.NotEnough)
                    OnCurrencyPurchased?.Invoke();
                else
                    purchaseFail.Show(result).Done();
            })
            .Done();
    }
}
