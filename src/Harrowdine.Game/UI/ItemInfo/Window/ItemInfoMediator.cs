using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Fills the information window for an item, showing only as much as the player has discovered.</summary>
public sealed class ItemInfoMediator(
    UIWindowContainer windows,
    ItemInfoMapController itemInfo,
    IDiscoveredItemsController discovered,
    InfoTooltipMediator infoTooltip,
    IAssetProvider assets,
    IChainInfoProvider chains,
    ItemInfoMap map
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
        Window.Unsubscribe();
        Window.OnExitClick += () => OnExit?.Invoke();
        Window.OnItemClick += itemId => OnItemClick?.Invoke(itemId);
        Window.OnBuildingClick += buildingId => OnBuildingClick?.Invoke(buildingId);
        return Window.Show();
    }

    public void SetWindowView(string itemId)
    {
        if (itemId == _currentItemId)
            return;

        _currentItemId = itemId;
        if (!chains.TryGetChainFromItem(itemId, out var chain) || !assets.TryGetCachedAsset(itemId, out Item? item))
        {
            OnExit?.Invoke();
            return;
        }

        if (chain.Id != _currentChainId)
            SetChainItems(chain, item);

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
        _currentChainId = _currentItemId = null;
        await window.Hide(isInstant);
        if (window is { IsDestroyed: false, View.State: VisibilityState.NotVisible } && _currentChainId is null)
            window.ClearViews();
    }

    private void SetChainItems(Chain chain, Item shownItem)
    {
        _currentChainId = chain.Id;
        assets.TryGetCachedAsset(map.ChainToBuildingMap.GetValueOrDefault(chain.Id), out Building? building);
        Window.ClearViews();
        Window.SetBuilding(building);
        foreach (var item in ConfigsOf(chain.Items.Select(step => step.Item)))
            Window.AddItemView(item, discovered.GetItemStatus(item.Id), item == shownItem, chain.ItemCount);
    }

    private void SetFoundIn(Item item)
    {
        if (itemInfo.IsChest(item.Id) || !itemInfo.GetFoundIn(item.Id, out var sources))
            return;

        Window.CanBeFound.SetActive(true);
        if (item.CustomInfoTitle)
            Window.SetChainTerm(item.СustomInfoTitleTerm);

        if (item.CustomCanBeFound || sources.Count == 0)
        {
            Window.CanBeFound.SetDescription(item.CustomCanBeFound ? item.CbfCustomDescriptionTerm : DoQuestsTerm);
            return;
        }

        foreach (var source in ConfigsOf(sources))
            Window.CanBeFound.AddItem(source, GetItemStatus(source, IsAlwaysShown(source)));
    }

    private void SetProducedItems(Item item)
    {
        var section = Window.Creates;
        if (item.CustomProducedBy)
        {
            section.SetHeader(item.CustomProducedByTitle);
            section.SetDescription(item.CustomProducedByDescription);
        }
        else if (item.IsCustomProducedItems)
        {
            SetCustomProducedItems(item);
        }
        else if (itemInfo.GetProducedItems(item.Id, out var products))
        {
            foreach (var product in ConfigsOf(products))
                section.AddItem(product, GetItemStatus(product, itemInfo.IsChest(product.Id)));
        }
        else
        {
            return;
        }

        section.SetActive(true);
    }

    private void SetCustomProducedItems(Item item)
    {
        Window.CanBeFound.SetHeader(item.CustomUpperTitle);
        Window.CanBeFound.SetDescription(item.CustomUpperDescription);
        Window.Creates.SetHeader(item.CustomProducedByTitle);
        foreach (var product in ConfigsOf(item.CustomItems))
            Window.Creates.AddItem(product, ItemStatus.Merged);
    }

    private bool IsAlwaysShown(Item source) =>
        chains.TryGetChainFromItem(source.Id, out var chain) && chain.AlwaysShowProducersInInfoWindow;

    private ItemStatus GetItemStatus(Item item, bool countsAsObtained) =>
        countsAsObtained ? ItemStatus.Obtained : discovered.GetItemStatus(item.Id);

    private IEnumerable<Item> ConfigsOf(IEnumerable<string> itemIds) =>
        itemIds.Select(id => assets.TryGetCachedAsset(id, out Item? item) ? item : null).OfType<Item>();
}
