using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Builds and drives the bank windows: turns the bank's sections into cards, rebuilds the open window when what it shows
/// changes, scrolls to a section, and buys. It never changes screen itself; the bank states react to its events.
/// </summary>
public sealed partial class BankViewController(
    UIWindowContainer windows,
    IBankItemViewControllerFactory factory,
    BankConfigController bankConfig,
    BankResetController bankReset,
    BankPlayerDataController bankData,
    TutorialController tutorials,
    AdsController ads,
    IFinanceProcessor finance,
    FinanceHandler financeHandler,
    ModifiedPriceProvider modifiedPrices,
    AnalyticsFacade analytics,
    BankEventsController bankEvents,
    ItemInfoController itemInfo,
    ScriptableEventsFactory scriptableEvents,
    ConditionBankItemController conditions,
    MergePlayerDataController playerData,
    OffersController offers,
    ChestInfoController chestInfo,
    ItemInfoMapController itemInfoMap,
    IAssetProvider assetProvider,
    InfoTooltipMediator infoTooltip,
    RemoteConfigController remoteConfig,
    SeasonPassObserver seasonPass,
    PassEventObserver passEvent,
    OffersAnalyticsController offersAnalytics
)
{
    private const float ScrollDuration = 0.3f;

    private readonly List<IBankItemViewController> _controllers = [];
    private readonly WindowRef<BankWidgetView> _bankWidgetView = windows.Ref<BankWidgetView>();
    private readonly WindowRef<BankEnergyView> _bankEnergyView = windows.Ref<BankEnergyView>();
    private readonly WindowRef<BankKeysView> _bankKeysView = windows.Ref<BankKeysView>();
    private BankView? _currentView;
    private string _energyId = EnergyUtils.DefaultEnergyId;
    private string? _activeBuildingId;
    private bool _clearOnHide;
    private Tween? _scrollTween;
    private IReadOnlyDictionary<int, BankItemModel>? _customEnergyItems;

    // Each build takes a number; one that a later build has overtaken while it waited for a section adds nothing more.
    private int _buildNumber;

    private readonly AdChestBankItem _adChest = new();

    public event Action? OnExit;

    public event Action<List<IReward>>? OnPurchase;

    /// <summary>An offer shown in the bank was bought, with what it granted.</summary>
    public event Action<List<IReward>>? OnOfferPurchase;

    public event Action<string>? OnItemPurchase;

    public event Action<ProcessResult>? OnPurchaseFail;

    public event Action<IPrice>? OnNotEnoughPrice;

    public event Action<string, ProcessInfo>? OnProcessInfoCreated;

    public event Action<SimpleBankItem>? OnChestPurchaseClick;

    /// <summary>A season pass card's button was clicked; the bank states open the pass's purchase.</summary>
    public event Action? OnSeasonPassActivateClick;

    /// <summary>The pass event card's button was clicked; the bank states open the event's gold pass.</summary>
    public event Action? OnPassEventActivateClick;

    public IReadOnlyList<IBankItemViewController> Controllers => _controllers;

    public BankWidgetView BankWidgetView => _bankWidgetView.Value;

    public BankEnergyView BankEnergyView => _bankEnergyView.Value;

    public BankKeysView BankKeysView => _bankKeysView.Value;

    /// <summary>The window that is open, if any.</summary>
    public BankView? CurrentView => _currentView;

    /// <summary>The building whose section the building card shows.</summary>
    public string? BuildingId { get; set; }

    public bool IsOpen => _currentView is not null;

    public void SetEnergyId(string energyId) => _energyId = energyId;

    /// <summary>The building in which bought items land, unless they name their own.</summary>
    public void SetActiveBuilding(string? buildingId) => _activeBuildingId = buildingId;

    /// <summary>Opens the full bank; resolves once its cards are laid out and the window has appeared.</summary>
    public Promise ShowFullBank(string? buildingId, bool isInstant)
    {
        BuildingId = buildingId;
        BankWidgetView.CreatePools();
        return Show(BankWidgetView, isInstant);
    }

    /// <summary>
    /// Opens the energy bank of the energy set by <see cref="SetEnergyId"/>; each place of the section that
    /// <paramref name="customItems"/> names shows that bundle instead of its own.
    /// </summary>
    public Promise ShowEnergyBank(bool isInstant, IReadOnlyDictionary<int, BankItemModel>? customItems = null)
    {
        _customEnergyItems = customItems;
        return Show(BankEnergyView, isInstant);
    }

    /// <summary>Opens the keys bank, which keeps the player's key count in view.</summary>
    public Promise ShowKeysBank(bool isInstant)
    {
        playerData.OnKeysUpdate -= BankKeysView.SetKeyAmount;
        playerData.OnKeysUpdate += BankKeysView.SetKeyAmount;
        BankKeysView.SetKeyAmount(playerData.PlayerModel.Keys);
        return Show(BankKeysView, isInstant);
    }

    public void Hide(bool isInstant)
    {
        if (_currentView is not { } view)
            return;

        if (view == _bankWidgetView.Value)
            bankData.SetIsBankViewedAfterReset(true);
        Unsubscribe();
        if (_bankKeysView.OrNull is { } keys)
            playerData.OnKeysUpdate -= keys.SetKeyAmount;
        view.CloseButton.OnClick -= RaiseExit;
        _clearOnHide = true;
        _currentView = null;
        _buildNumber++;
        view.Hide(isInstant)
            .Then(() =>
            {
                if (_clearOnHide)
                    Clear();
            })
            .Done();
    }

    /// <summary>Rebuilds the open window, unless a lesson is running.</summary>
    public void ResetViews()
    {
        if (tutorials.HasActiveSteps() || _currentView is not { } view)
            return;

        Clear();
        BuildContents(view).Catch(CrashReporter.LogAndReport).Done();
    }

    public void ScrollTo(IPrice? price)
    {
        var target = price switch
        {
            CoinPrice => BankGroup.Coins,
            CrystalsPrice => BankGroup.Gems,
            EnergyPrice => BankGroup.Energy,
            _ => (BankGroup?)null,
        };
        if (target is { } group)
            ScrollTo(group);
    }

    public void ScrollTo(BankGroup scrollTarget)
    {
        if (scrollTarget == BankGroup.None)
        {
            ScrollToPosition(1);
            return;
        }

        foreach (var controller in _controllers.SelectMany(controller => controller.Flatten()))
        {
            if (
                controller.Model is IBankItemScrollTarget target
                && target.BankGroup == scrollTarget
                && controller.View is { } card
            )
            {
                ScrollToCard(card.Transform);
                return;
            }
        }
    }

    /// <summary>A card's picture was tapped: a chest says what it is at the card, an item opens its info window.</summary>
    public void ItemClick(IReward? reward, RectNode transform)
    {
        if (reward is ChestReward chest)
        {
            if (!string.IsNullOrEmpty(chest.InfoTerm))
                infoTooltip.ShowInfoTooltipInBank(chest.InfoTerm, transform, false, true);
        }
        else if (reward is IItemReward item)
            itemInfo.Show(item.Item);
    }

    /// <summary>A card's info button was tapped: a chest lists what it can hold.</summary>
    public void InfoClick(IReward? reward, RectNode transform)
    {
        if (reward is ChestReward chest)
            chestInfo.Show(chest);
        else if (
            reward is IItemReward item
            && itemInfoMap.IsChest(item.Item)
            && assetProvider.TryGetCachedAsset(item.Item, out Item? config)
            && config.Abilities.OfType<Chest>().FirstOrDefault() is { } ability
        )
            chestInfo.Show(ability);
    }

    public void ChestPurchaseClick(SimpleBankItem item)
    {
        if (finance.IsEnough(item.Price))
            OnChestPurchaseClick?.Invoke(item);
        else
            OnNotEnoughPrice?.Invoke(item.Price);
    }

    public void InvokeSeasonPassActivateClick() => OnSeasonPassActivateClick?.Invoke();

    public void InvokePassEventActivateClick() => OnPassEventActivateClick?.Invoke();

    private async Promise Show(BankView view, bool isInstant)
    {
        Clear();
        _currentView = view;
        Subscribe();
        await BuildContents(view);
        if (_currentView != view)
            return;

        bankReset.ResetBankIfNeeded();
        view.CloseButton.OnClick -= RaiseExit;
        view.CloseButton.OnClick += RaiseExit;
        var shown = view.Show(isInstant);
        view.RebuildLayout();
        await shown;
    }

    private Promise BuildContents(BankView view) =>
        view switch
        {
            BankEnergyView energy => BuildEnergyBank(energy),
            BankKeysView keys => BuildKeysBank(keys),
            _ => BuildFullBank(view),
        };

    private async Promise BuildFullBank(BankView view)
    {
        var build = ++_buildNumber;
        var container = view.ItemsContainer;
        if (bankConfig.BankConfig is not { } config)
            return;

        if (remoteConfig.GetAdsEnabled())
            Add(_adChest, container, GroupViewType.Default);
        if (offers.IsEventActive())
            Add(new OfferBankItem(), container, GroupViewType.Default);
        if (IsPassEventForSale())
            Add(new PassEventBankItem(), container, GroupViewType.Default);
        if (IsSeasonPassForSale())
            Add(new SeasonPassBankItem(), container, GroupViewType.Default);
        Add(config.BuildingsItems, container, GroupViewType.Default);

        Func<Promise<GroupBankItem>>[] sections =
        [
            () => bankConfig.GetEnergy(_energyId),
            bankConfig.GetBuffs,
            bankConfig.GetGems,
            bankConfig.GetCoins,
        ];
        foreach (var load in sections)
        {
            var section = await load();
            if (build != _buildNumber)
                return;
            Add(section, container, section.GroupViewType);
        }
        view.RebuildLayout();
    }

    // Grand bundles get wide cards in the column below the grid, the rest a big card in it.
    private async Promise BuildEnergyBank(BankEnergyView view)
    {
        var build = ++_buildNumber;
        var section = await bankConfig.GetEnergy(_energyId);
        if (build != _buildNumber)
            return;

        view.SetHeaderColor(section.HeaderColor);
        for (var index = 0; index < section.BankItems.Length; index++)
        {
            var item = _customEnergyItems?.GetValueOrDefault(index) ?? section.BankItems[index];
            var wide = item switch
            {
                FancyBankItem => true,
                SequenceBankItem sequence => sequence.GetStep(bankData.GetSequenceBankItemIndex(sequence.Id))
                    is FancyBankItem,
                ConditionBankItem condition => conditions.TryGetBankItem(condition, out var chosen)
                    ? chosen is FancyBankItem
                    : (bool?)null,
                _ => false,
            };
            if (wide is not { } isWide)
                continue;

            BankItemModel model = item is FancyBankItem fancy ? new MiniBankFancyItem(fancy) : item;
            var parent = isWide ? view.VerticalLayoutTransform : view.ItemsContainer;
            Add(model, parent, isWide ? GroupViewType.Default : GroupViewType.Big, isMiniEnergyBank: isWide);
        }
        // The event's own energy bank sells its gold pass in place of the season pass.
        if (IsPassEventForSale() && passEvent.GameEvent?.Building == _energyId)
            Add(new MiniBankPassEventItem(), view.VerticalLayoutTransform, GroupViewType.Default);
        else if (IsSeasonPassForSale())
            Add(new MiniBankSeasonPassItem(), view.VerticalLayoutTransform, GroupViewType.Default);
        view.RebuildLayout();
    }

    private async Promise BuildKeysBank(BankKeysView view)
    {
        var build = ++_buildNumber;
        var section = await bankConfig.GetKeys();
        if (build != _buildNumber)
            return;

        foreach (var item in section.BankItems)
            Add(item, view.ItemsContainer, GroupViewType.Default);
        view.RebuildLayout();
    }

    private void Add(BankItemModel model, RectNode parent, GroupViewType viewType, bool isMiniEnergyBank = false)
    {
        if (factory.CreateViewController(model, parent, viewType, BankGroup.None, isMiniEnergyBank) is { } controller)
            _controllers.Add(controller);
    }

    private void Clear()
    {
        foreach (var controller in _controllers)
            controller.Dispose();
        _controllers.Clear();
        _clearOnHide = false;
    }

    private void Subscribe()
    {
        Unsubscribe();
        bankReset.OnBankReset += ResetViews;
        offers.OnEventUpdated += ResetViews;
        seasonPass.OnEventUpdated += ResetViews;
        ads.OnAdLoaded += ResetViews;
        ads.OnAdWatched += ResetViews;
    }

    private void Unsubscribe()
    {
        bankReset.OnBankReset -= ResetViews;
        offers.OnEventUpdated -= ResetViews;
        seasonPass.OnEventUpdated -= ResetViews;
        ads.OnAdLoaded -= ResetViews;
        ads.OnAdWatched -= ResetViews;
    }

    private bool IsPassEventForSale() => passEvent.IsEventActive() && !passEvent.IsGoldPurchased();

    private bool IsSeasonPassForSale() => seasonPass.IsEventActive() && !seasonPass.IsSeasonPassPurchased(out _);

    private void RaiseExit() => OnExit?.Invoke();

    private void ScrollToCard(RectNode card)
    {
        var scroll = BankWidgetView.ItemsScrollRect;
        LayoutQueue.Current.Flush();
        var hidden = scroll.HiddenLength;
        if (hidden <= 0)
            return;

        var fromTop = scroll.Content.WorldBounds.Max.Y - card.WorldBounds.Max.Y;
        ScrollToPosition(Math.Clamp(1 - fromTop / hidden, 0, 1));
    }

    private void ScrollToPosition(float position)
    {
        _scrollTween?.Kill();
        _scrollTween = BankWidgetView.ItemsScrollRect.TweenNormalizedPosition(position, ScrollDuration);
    }
}
