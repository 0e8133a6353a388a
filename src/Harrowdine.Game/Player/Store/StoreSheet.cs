using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Player;

/// <summary>Puts the store's question to the player in a window, with what the purchase brings.</summary>
/// <remarks>The finance processor pays through the store, so it is taken when first asked for.</remarks>
public sealed class StoreSheet(
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    Lazy<IFinanceProcessor> finance
) : IStoreSheet
{
    private readonly WindowRef<StoreSheetView> _window = windows.Ref<StoreSheetView>();

    public Promise<bool> Confirm(StoreProduct product) =>
        _window.Value.Ask(
            MoneyText.WithCurrency(MoneyText.Plain(product.Price), product.CurrencyCode),
            ContentsOf(product),
            finance.Value
        );

    /// <summary>
    /// What a purchase owes is put on the disk before the store is asked, so the newest record of the product is the
    /// one being bought.
    /// </summary>
    private IReadOnlyList<IReward> ContentsOf(StoreProduct product) =>
        playerData
            .PlayerModel.PendingIapRewards?.LastOrDefault(pending => pending.ProductId == product.Id)
            ?.RewardInfos.Select(entry => entry.Reward)
            .OfType<IReward>()
            .ToList()
        ?? [];
}

/// <summary>Asks to confirm or cancel a purchase, shows what it brings, and says that no money moves.</summary>
public sealed class StoreSheetView : UIWindow
{
    [Authored]
    private Label _price = null!;

    [Authored]
    private Button _confirmButton = null!;

    [Authored]
    private List<Button> _cancelButtons = [];

    /// <summary>Stands for a purchase whose contents are not known.</summary>
    [Authored]
    private Node _gift = null!;

    [Authored]
    private Node _contentsWell = null!;

    [Authored]
    private RectNode _contents = null!;

    [Authored]
    private Template<BankPurchaseItemView> _cellTemplate = null!;

    private readonly List<BankPurchaseItemView> _cells = [];
    private Promise<bool>? _answer;

    public IReadOnlyList<BankPurchaseItemView> Cells => _cells;

    /// <summary>Resolves with the answer when the window is gone.</summary>
    public async Promise<bool> Ask(string price, IReadOnlyList<IReward> contents, IRewardProcessor rewards)
    {
        _price.Text = price;
        ShowContents(contents, rewards);
        _answer = new();
        Show().Done();
        // Whoever started the purchase may have switched all input off.
        View.InputEnabled = true;

        var isConfirmed = await _answer;
        await Hide();
        return isConfirmed;
    }

    protected override void OnCreated()
    {
        _confirmButton.OnClick += () => _answer?.TryResolve(true);
        foreach (var button in _cancelButtons)
            button.OnClick += () => _answer?.TryResolve(false);
    }

    private void ShowContents(IReadOnlyList<IReward> contents, IRewardProcessor rewards)
    {
        foreach (var cell in _cells)
            cell.Recycle();
        _cells.Clear();
        foreach (var reward in contents)
        {
            var cell = _cellTemplate.CreatePoolAndSpawn(_contents);
            cell.Setup(reward, rewards.GetView(reward), rewards.GetAmount(reward), rewards.GetLabel(reward));
            _cells.Add(cell);
        }
        _gift.SetActive(_cells.Count == 0);
        _contentsWell.SetActive(_cells.Count > 0);
    }
}
