using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The reward window of a purchase: lists what was granted and sends it flying when the player takes it.</summary>
public sealed class BankPurchaseViewController(
    UIWindowContainer windows,
    IFinanceProcessor finance,
    ItemAnimationController itemAnimation,
    GameStateMachine gameStateMachine
)
{
    private readonly WindowRef<BankPurchaseView> _bankPurchaseView = windows.Ref<BankPurchaseView>();
    private IReadOnlyList<IReward>? _rewards;

    /// <summary>The player took the rewards.</summary>
    public event Action? OnTake;

    /// <summary>The window has finished hiding.</summary>
    public event Action? OnHide;

    public bool BankPurchaseViewIsActive { get; private set; }

    /// <summary>Counts the window as up already, for a purchase whose rewards it is about to show.</summary>
    public void Expect(IReadOnlyList<IReward> rewards) => BankPurchaseViewIsActive |= rewards is not [AvatarReward];

    public BankPurchaseView View => _bankPurchaseView.Value;

    /// <summary>
    /// Resolves when the window has appeared. A lone avatar shows its own window, so none opens here. Rewards that cost
    /// nothing, or a poster watched, are not spoken of as bought.
    /// </summary>
    public Promise Show(IReadOnlyList<IReward> rewards, IPrice? price = null)
    {
        if (rewards is [AvatarReward])
            return Promise.Resolved();
        if (rewards.Count == 0)
            CrashReporter.LogAndReport(new InvalidOperationException("No rewards in reward payload, return state"));

        _rewards = rewards;
        var view = View;
        view.OnTake -= Take;
        view.OnTake += Take;
        view.IsGift = price is FreePrice or AdPrice;
        var shown = view.Show();
        BankPurchaseViewIsActive = true;
        view.ShowItems(rewards, finance);
        return shown;
    }

    public void Hide()
    {
        _rewards = null;
        var view = View;
        view.OnTake -= Take;
        view.Hide()
            .Then(() =>
            {
                view.Clear();
                BankPurchaseViewIsActive = false;
                OnHide?.Invoke();
            })
            .Done();
    }

    /// <summary>
    /// Closes the window, whose rewards are paid already, when a save choice leaves the record they were paid to. Its
    /// takers are not told, so that nothing done on a take reaches the chosen record.
    /// </summary>
    public void Withdraw()
    {
        if (!BankPurchaseViewIsActive)
            return;

        OnTake = null;
        Hide();
    }

    private void Take()
    {
        itemAnimation.AnimateItems(View.Views, gameStateMachine.IsActiveState<MetaGameState>()).Done();
        OnTake?.Invoke();
    }
}

/// <summary>The window that says a purchase did not go through: no connection, cancelled, or an error.</summary>
public sealed class BankPurchaseFailViewController(UIWindowContainer windows)
{
    private readonly WindowRef<BankPurchaseFailView> _bankPurchaseFailView = windows.Ref<BankPurchaseFailView>();

    /// <summary>The player closed the window, which hides itself.</summary>
    public event Action? OnTake;

    public BankPurchaseFailView View => _bankPurchaseFailView.Value;

    /// <summary>Resolves when the window has appeared. Another result keeps the message shown last.</summary>
    public Promise Show(ProcessResult result)
    {
        var view = View;
        view.OnTake -= Take;
        view.OnTake += Take;
        switch (result)
        {
            case ProcessResult.NoInternet:
                view.SetupNoInternet();
                break;
            case ProcessResult.Cancel:
                view.SetupPurchaseCancel();
                break;
            case ProcessResult.Fail:
                view.SetupError();
                break;
        }
        return view.Show();
    }

    public void Hide()
    {
        View.OnTake -= Take;
        View.Hide().Done();
    }

    private void Take()
    {
        Hide();
        OnTake?.Invoke();
    }
}

/// <summary>The window of a purchase that granted one board item, with the building it goes to.</summary>
public sealed class BankPurchaseBuildingViewController(
    UIWindowContainer windows,
    IFinanceProcessor finance,
    IAssetProvider assetProvider
)
{
    private readonly WindowRef<BankPurchaseBuildingView> _bankPurchaseBuildingView =
        windows.Ref<BankPurchaseBuildingView>();

    /// <summary>The player took the item; the window stays until the caller hides it.</summary>
    public event Action? OnTake;

    public BankPurchaseBuildingView View => _bankPurchaseBuildingView.Value;

    public void Show(IItemReward itemReward)
    {
        var view = View;
        view.OnTake -= Take;
        view.OnTake += Take;
        view.Show().Done();
        var amount = finance.GetAmount(itemReward);
        var buildingIcon = assetProvider.TryGetCachedAsset(itemReward.BuildingId, out Building? building)
            ? building.Icon
            : null;
        view.Setup(itemReward, finance.GetView(itemReward), amount, buildingIcon);
    }

    public void Hide()
    {
        View.OnTake -= Take;
        View.Hide().Done();
    }

    private void Take() => OnTake?.Invoke();
}
