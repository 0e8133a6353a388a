/*
 * Turns an item id into the content of the information window and passes the window's clicks on as
 * events. SetWindowView looks up the chain and the item, rebuilds the chain's steps when the chain
 * changes, and refills the two lower sections for a new item. The ids of the current chain and
 * item decide what can be kept; HideWindowView resets them, so the next opening fills the window
 * again. ShowWindow connects the window's events and HideWindowView drops them.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>
/// Fills the information window for an item, showing only as much as the player has discovered. While a pass event
/// runs, what its building's board makes counts as found: the first of each of its chains, and whatever a producer
/// lists of them.
/// </summary>
public sealed class ItemInfoMediator(
    UIWindowContainer windows,
    ItemInfoMapController itemInfo,
    IDiscoveredItemsController discovered,
    InfoTooltipMediator infoTooltip,
    IAssetProvider assets,
    IChainInfoProvider chains,
    ItemInfoMap map,
    PassEventObserver passEvent
)
{
    private const string DoQuestsTerm = "item_info/do_quests";

    private readonly WindowRef<ItemInfoWindowView> _window = windows.Ref<ItemInfoWindowView>();
    private string? _currentChainId;
    private string? _currentItemId;

    /// <summary>The player closes the window, or it has nothing to show.</summary>
    public event Action? OnExit;

    public event Action<string>? OnItemClick;
    public event Action<string>? OnBuildingClick;

    private ItemInfoWindowView Window => _window.Value;

    public Promise ShowWindow()
    {
        // Drops the handlers of an earlier showing; without this, a second ShowWindow would raise
        // every click twice.
        Window.Unsubscribe();
        Window.OnExitClick += () => OnExit?.Invoke();
        Window.OnChainItemClick += cell => OnItemClick?.Invoke(cell.ItemId);
        Window.OnProducedItemClick += itemId => OnItemClick?.Invoke(itemId);
        Window.OnBuildingClick += buildingId => OnBuildingClick?.Invoke(buildingId);
        return Window.Show();
    }

    public void SetWindowView(string itemId)
    {
        if (itemId == _currentItemId)
            return;

        // Stored before the lookup, so asking again for an item that could not be shown returns at
        // once instead of raising OnExit a second time.
        _currentItemId = itemId;
        if (!chains.TryGetChainFromItem(itemId, out var chain) || !assets.TryGetCachedAsset(itemId, out Item? item))
        {
            OnExit?.Invoke();
            return;
        }

        // Another item of the same chain keeps the step views and the statuses they were given;
        // the arrow, the name and the lower sections still change.
        if (chain.Id != _currentChainId)
        {
            _currentChainId = chain.Id;
            Window.ClearViews();
            SetItemWindow(chain);
            SetChainItems(chain, item);
        }

        // The order matters: clearing restores the usual headers and hides both sections, the
        // chain's name must be in place before SetFoundIn may replace it, and SetSelectedItem
        // marks step views that already exist.
        Window.ClearProduced();
        Window.SetChainTerm(chain.NameTerm);
        Window.SetSelectedItem(item);
        SetFoundIn(item);
        SetProducedItems(item);
    }

    public async Promise HideWindowView(bool isInstant)
    {
        if (_window.OrNull is not { } window)
            return;

        window.Unsubscribe();
        infoTooltip.CloseInfoText();
        // Reset before the wait, so that a SetWindowView arriving during the hide leaves a chain
        // id behind, which the check below takes as a sign of new content.
        _currentChainId = _currentItemId = null;
        await window.Hide(isInstant);
        if (window is { IsDestroyed: false, View.State: VisibilityState.NotVisible } && _currentChainId is null)
            window.ClearViews();
    }

    private void SetItemWindow(Chain chain)
    {
        assets.TryGetCachedAsset(map.ChainToBuildingMap.GetValueOrDefault(chain.Id), out Building? building);
        Window.ToggleBuildingButton(building is not null);
        if (building is not null)
            Window.SetBuilding(building.Id, building.Icon);
    }

    private void SetChainItems(Chain chain, Item shownItem)
    {
        // Taken from the chain itself, not from the filtered list, so if the first item's asset is
        // missing the next step does not inherit the event's exception.
        var first = chain.Items.FirstOrDefault()?.Item;
        foreach (var item in ConfigsOf(chain.Items.Select(step => step.Item)))
        {
            var status = GetItemStatus(item, item.Id == first && IsEventBuildingChain(chain.Id));
            Window.SetItemView(item, status, item == shownItem, chain.ItemCount);
        }
    }

    private void SetFoundIn(Item item)
    {
        // Leaving here keeps the section hidden, as ClearProduced left it.
        if (itemInfo.IsChest(item.Id) || !itemInfo.GetFoundIn(item.Id, out var sources))
            return;

        Window.ToggleCanBeFound(true);
        if (item.CustomInfoTitle)
            Window.SetChainTerm(item.СustomInfoTitleTerm);

        // A custom sentence wins even over sources that exist; with neither, the sentence falls
        // back to the quests term.
        if (item.CustomCanBeFound || sources.Count == 0)
        {
            Window.SetCustomFindTerm(item.CustomCanBeFound ? item.CbfCustomDescriptionTerm : DoQuestsTerm);
            return;
        }

        foreach (var source in ConfigsOf(sources))
            Window.AddCanBeFoundItem(source, GetItemStatus(source, IsFoundInObtainedItem(source, item)));
    }

    /// <summary>
    /// The first attempt that returns true fills the section and stops the rest; if all three
    /// return false, the section stays hidden.
    /// </summary>
    private void SetProducedItems(Item item) =>
        Window.ToggleCreates(TrySetCustomTerm(item) || TrySetCustomProducedItems(item) || TrySetProducts(item));

    private bool TrySetCustomTerm(Item item)
    {
        if (!item.CustomProducedBy)
            return false;

        Window.SetCustomProducedTerm(item.CustomProducedByTitle);
        Window.SetCustomProducedDescriptionTerm(item.CustomProducedByDescription);
        return true;
    }

    private bool TrySetCustomProducedItems(Item item)
    {
        if (!item.IsCustomProducedItems)
            return false;

        // These two terms go to the upper section, over what SetFoundIn wrote there, so this must
        // run after it.
        Window.SetCustomCanBeFoundTerm(item.CustomUpperTitle);
        Window.SetCustomFindTerm(item.CustomUpperDescription);
        Window.SetCustomProducedTerm(item.CustomProducedByTitle);
        foreach (var product in ConfigsOf(item.CustomItems))
            Window.AddCreatesItem(product, ItemStatus.Merged);
        return true;
    }

    private bool TrySetProducts(Item item)
    {
        if (!itemInfo.GetProducedItems(item.Id, out var products))
            return false;

        foreach (var product in ConfigsOf(products))
            Window.AddCreatesItem(product, GetItemStatus(product, IsProducedItemsObtainedItem(product, item)));
        return true;
    }

    private bool IsProducedItemsObtainedItem(Item product, Item shown) =>
        itemInfo.IsChest(product.Id) || IsSuitableEventItem(product, shown);

    /// <summary>
    /// The &amp;&amp; binds first: either the source's chain has the flag set, or the event rule
    /// applies.
    /// </summary>
    private bool IsFoundInObtainedItem(Item source, Item shown) =>
        chains.TryGetChainFromItem(source.Id, out var chain) && chain.AlwaysShowProducersInInfoWindow
        || IsSuitableEventItem(source, shown);

    // An item of the running pass event's building, listed for a producer.
    private bool IsSuitableEventItem(Item listed, Item shown) =>
        map.ProducerToItemMap.ContainsKey(shown.Id)
        && chains.TryGetChainFromItem(listed.Id, out var chain)
        && IsEventBuildingChain(chain.Id);

    private bool IsEventBuildingChain(string chainId) =>
        map.ChainToBuildingMap.TryGetValue(chainId, out var buildingId)
        && passEvent.IsEventActive()
        && passEvent.GameEvent is { Building: { Length: > 0 } eventBuilding }
        && eventBuilding == buildingId;

    /// <summary>
    /// The exception bypasses the discovery lookup for this display and records nothing.
    /// </summary>
    private ItemStatus GetItemStatus(Item item, bool countsAsObtained) =>
        countsAsObtained ? ItemStatus.Obtained : discovered.GetItemStatus(item.Id);

    /// <summary>
    /// Keeps the order of the ids and skips those whose asset is not cached, so the result can be
    /// shorter than the input.
    /// </summary>
    private IEnumerable<Item> ConfigsOf(IEnumerable<string> itemIds) =>
        itemIds.Select(id => assets.TryGetCachedAsset(id, out Item? item) ? item : null).OfType<Item>();
}
