/*
 * Drives the bag window for BagState: it fills one view per slot from either the bag entity on the
 * remembered cell or the player's buff bag, and turns clicks into requests. ShowBag has to come
 * first, since ShowBuffBag and the later handlers look the bag up by the cell it stored. Taking an
 * item goes out as an input entity or a call to the buffs controller, and buying a slot goes
 * through TryPay. Window events and bag changes are heard from Show until CloseWindow.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Shows a bag's contents or the bonus bag's, hands stored items back to the board, and sells slots.</summary>
public sealed class BagViewMediator(
    UIWindowContainer windows,
    Contexts contexts,
    ItemFactory itemFactory,
    ItemViewFactory viewFactory,
    IFinanceProcessor finance,
    AnalyticsFacade analytics,
    BuffsPlayerDataController buffs
)
{
    private const string WindowName = "bag";

    private readonly WindowRef<BagWindowView> _window = windows.Ref<BagWindowView>();
    private readonly Group<ItemEntity> _group = contexts.item.GetGroup(ItemMatcher.Bag);
    /// <summary>
    /// Kept after the window closes, so that ShowBuffBag can find the same bag again.
    /// </summary>
    private int _cellId;
    /// <summary>
    /// Set by the two Set...State methods; it decides what a redraw shows, which bag a purchase
    /// extends and what OnNotEnoughForSlot reports.
    /// </summary>
    private bool _isBackpackState;

    public event Action? OnExit;

    /// <summary>A slot was tapped that the player cannot afford: its price, and whether the backpack tab was open.</summary>
    public event Action<IPrice, bool>? OnNotEnoughForSlot;

    public BagWindowView BagWindowView => _window.Value;

    /// <summary>
    /// Looked up afresh on each use, so it turns null once the cell no longer holds an item with a
    /// bag.
    /// </summary>
    private ItemEntity? Bag =>
        contexts.item.GetEntityWithBelongsToCell(_cellId) is { hasBag: true, hasItemId: true } bag ? bag : null;

    public void ShowBag(int bagCellId)
    {
        _cellId = bagCellId;
        Show(backpack: true);
    }

    /// <summary>Opens the last bag again, on its tools tab.</summary>
    public void ShowBuffBag() => Show(backpack: false);

    /// <summary>Reports the window opened once more, by the game rather than the player, as on coming back to it.</summary>
    public void SendWindowOpen() => analytics.WindowOpen(WindowName, openByUser: false);

    public void CloseWindow()
    {
        // Comes first, so that a bag change or a click during the hiding no longer reaches this
        // class.
        Unsubscribe();
        analytics.WindowClose(WindowName, BagWindowView.OpenTimer);
        BagWindowView.Hide().Done();
    }

    private void Show(bool backpack)
    {
        if (Bag is not { } bag)
        {
            // BagState subscribes to OnExit before it calls in here, so a missing bag leads
            // straight back to the hub.
            GoExit();
            return;
        }

        analytics.WindowOpen(WindowName, openByUser: true);
        if (itemFactory.TryGetItem(bag.ItemId, out var config))
            BagWindowView.SetBagTitle(config.NameTerm);
        Subscribe();
        if (backpack)
            SetBackpackState();
        else
            SetBuffState();
        BagWindowView.Show().Done();
    }

    private void Subscribe()
    {
        // Removing the handlers first keeps each of them attached once, even if Show runs twice
        // without a close between.
        Unsubscribe();
        _group.OnEntityAdded += OnBagChanged;
        BagWindowView.OnExitClick += GoExit;
        BagWindowView.OnBuySlotClick += OnBuySlotClick;
        BagWindowView.OnBackpackTabButtonClick += SetBackpackState;
        BagWindowView.OnBonusTabButtonClick += SetBuffState;
    }

    private void Unsubscribe()
    {
        _group.OnEntityAdded -= OnBagChanged;
        BagWindowView.OnExitClick -= GoExit;
        BagWindowView.OnBuySlotClick -= OnBuySlotClick;
        BagWindowView.OnBackpackTabButtonClick -= SetBackpackState;
        BagWindowView.OnBonusTabButtonClick -= SetBuffState;
    }

    /// <summary>
    /// Redraws the open tab whichever bag raised the event. A bought backpack slot appears this
    /// way, as TryBuySlot only replaces the component.
    /// </summary>
    private void OnBagChanged(ItemEntity bag, IComponent component)
    {
        if (_isBackpackState)
            SetBackpackState();
        else
            SetBuffState();
    }

    private void OnBuySlotClick()
    {
        if (Bag is not { } bag)
            return;

        if (_isBackpackState)
            TryBuySlot(bag);
        else
            TryBuyBuffSlot();
    }

    private void SetBackpackState()
    {
        BagWindowView.SetTabState(_isBackpackState = true);
        if (Bag?.bag is { } bag)
            Fill(bag.BagItemInfos, bag.CellsUnlocked, bag.Prices, GetItemFromBag);
        else
            GoExit();
    }

    /// <summary>
    /// The buff bag is no entity in the group, so its changes raise no event here and the code that
    /// makes them calls this method itself.
    /// </summary>
    private void SetBuffState()
    {
        BagWindowView.SetTabState(_isBackpackState = false);
        var bag = buffs.GetBuffBagData();
        Fill(bag.BuffInfos, bag.CellsUnlocked, buffs.GetBuffBagPrices(), GetItemFromBuffBag);
    }

    private void Fill(BagItemInfo?[] slots, int cellsUnlocked, IPrice[] prices, Action<int> take)
    {
        BagWindowView.ClearViews();
        foreach (var (index, slot) in slots.Index())
        {
            var view = BagWindowView.GetView();
            // With 3 cells unlocked, indexes 0 to 2 are open and the rest show their lock; an
            // empty slot passes a null item id and cannot be clicked.
            view.Setup(viewFactory.GetItemSprite(slot?.ItemInfo.ItemId), index < cellsUnlocked, slot is not null);
            // The index is a new variable in each pass, so each handler keeps its own slot number.
            // ClearViews drops these handlers before the views are reused.
            view.OnButtonClick += () => take(index);
        }

        // The price at index n belongs to the slot that comes after n unlocked ones. With 3 prices
        // and 3 cells unlocked there is no entry left, and the price is hidden.
        if (prices.ElementAtOrDefault(cellsUnlocked) is { } price)
            BagWindowView.SetPriceText(finance.GetLabel(price));
        else
            BagWindowView.DisablePriceText();
    }

    private void GetItemFromBag(int index) => contexts.input.CreateEntity().AddGetItemFromBag(index, _cellId);

    private void GetItemFromBuffBag(int index)
    {
        buffs.RemoveBuffItemFromBag(index, _cellId);
        SetBuffState();
    }

    private void TryBuySlot(ItemEntity item) =>
        TryPay(
            item.bag.Prices.ElementAtOrDefault(item.bag.CellsUnlocked),
            item.ItemId,
            contexts.game.hasBuildingId ? contexts.game.BuildingId : null,
            () => item.ReplaceBag(item.bag.Prices, item.bag.CellsUnlocked + 1, item.bag.BagItemInfos)
        );

    private void TryBuyBuffSlot() =>
        TryPay(
            buffs.GetBuffBagPrices().ElementAtOrDefault(buffs.GetBuffBagData().CellsUnlocked),
            itemId: null,
            fieldId: null,
            () =>
            {
                buffs.IncreaseBuffBagUnlockedCells();
                SetBuffState();
            }
        );

    /// <summary>
    /// Shared by both tabs: no price means nothing is left to sell, too little money raises
    /// OnNotEnoughForSlot without starting a payment, and onPaid runs only on success.
    /// </summary>
    private void TryPay(IPrice? price, string? itemId, string? fieldId, Action onPaid)
    {
        if (price is null)
            return;
        if (!finance.IsEnoughSilent(price))
        {
            OnNotEnoughForSlot?.Invoke(price, _isBackpackState);
            return;
        }

        var info = new ProcessInfo
        {
            Movement = ResourceMovement.ToBagSlot,
            ItemId = itemId,
            FieldId = fieldId,
            GaItemType = GaItemType.Field,
        };
        finance
            .Process(price, info)
            .Done(result =>
            {
                if (result == ProcessResult.Success)
                    onPaid();
            });
    }

    private void GoExit() => OnExit?.Invoke();
}
