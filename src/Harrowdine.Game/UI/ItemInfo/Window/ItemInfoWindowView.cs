/*
 * Holds the views that ItemInfoMediator fills: a grid of pooled chain steps, and two sections for
 * where the item is found and what it creates. ClearProduced empties the sections alone, while
 * ClearViews recycles the steps as well. OnCreated wires the buttons and sections to the window's
 * own events, which Unsubscribe empties. Steps must be added in chain order, and before
 * SetSelectedItem.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>The window that shows an item's chain, where the item comes from and what it gives. It grows with its content.</summary>
public sealed class ItemInfoWindowView : UIWindow
{
    [Authored]
    private Label _chainNameText = null!;

    [Authored]
    private Label _itemNameText = null!;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _buildingButton = null!;

    [Authored]
    private Image _buildingSprite = null!;

    [Authored]
    private GridLayoutGroup _chainGrid = null!;

    [Authored]
    private Template<ItemInfoItemView> _itemTemplate = null!;

    [Authored]
    private ItemInfoSectionView _canBeFound = null!;

    [Authored]
    private ItemInfoSectionView _creates = null!;

    private readonly List<ItemInfoItemView> _itemViews = [];
    /// <summary>
    /// Read at the moment of the click, so SetBuilding can change it without wiring the button
    /// again.
    /// </summary>
    private string _buildingId = "";

    public event Action? OnExitClick;
    public event Action<string>? OnBuildingClick;
    public event Action<ItemInfoItemView>? OnChainItemClick;
    public event Action<string>? OnProducedItemClick;

    public void SetChainTerm(string term) => _chainNameText.SetTranslation(term);

    public void ToggleBuildingButton(bool isVisible) => _buildingButton.SetActive(isVisible);

    public void SetBuilding(string buildingId, Sprite? sprite) =>
        (_buildingId, _buildingSprite.Sprite) = (buildingId, sprite);

    public void ToggleCanBeFound(bool isVisible) => _canBeFound.SetActive(isVisible);

    public void SetCustomCanBeFoundTerm(string? term) => _canBeFound.SetHeader(term);

    public void SetCustomFindTerm(string? term) => _canBeFound.SetDescription(term);

    /// <summary>
    /// Adding an item shows the row of items but not the section around it, which stays hidden
    /// until ToggleCanBeFound(true).
    /// </summary>
    public void AddCanBeFoundItem(Item item, ItemStatus status) => _canBeFound.AddItem(item, status);

    public void ToggleCreates(bool isVisible) => _creates.SetActive(isVisible);

    public void SetCustomProducedTerm(string? term) => _creates.SetHeader(term);

    public void SetCustomProducedDescriptionTerm(string? term) => _creates.SetDescription(term);

    public void AddCreatesItem(Item item, ItemStatus status) => _creates.AddItem(item, status);

    public void SetItemView(Item item, ItemStatus status, bool isShownItem, int itemCount)
    {
        var view = _itemTemplate.CreatePoolAndSpawn(_chainGrid.Node);
        _itemViews.Add(view);
        var number = _itemViews.Count;
        view.Setup(item, status, isRevealed: isShownItem);
        // The arrow points to the next step in the same row. With 7 items in 4 columns, steps 1,
        // 2, 3, 5 and 6 have one; step 4 ends its row and step 7 ends the chain.
        view.SetIndex(number, hasArrow: number < itemCount && number % _chainGrid.Columns != 0);
        view.OnButtonClick += _ => OnChainItemClick?.Invoke(view);
    }

    public void SetSelectedItem(Item item)
    {
        _itemNameText.SetTranslation(item.NameTerm);
        foreach (var view in _itemViews)
            view.SetSelected(view.ItemId == item.Id);
    }

    public void ClearViews()
    {
        foreach (var view in _itemViews)
        {
            // Must come before the view is reused: SetItemView adds a handler at each spawn, and
            // one left over would raise the click twice.
            view.Unsubscribe();
            view.Recycle();
        }

        _itemViews.Clear();
        ClearProduced();
    }

    public void ClearProduced()
    {
        _canBeFound.Clear();
        _creates.Clear();
    }

    /// <summary>
    /// Drops outside subscribers but leaves the wiring made in OnCreated, so clicks simply reach
    /// nobody until the next subscription.
    /// </summary>
    public void Unsubscribe() =>
        (OnExitClick, OnBuildingClick, OnChainItemClick, OnProducedItemClick) = (null, null, null, null);

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExitClick?.Invoke();
        _buildingButton.OnClick += () => OnBuildingClick?.Invoke(_buildingId);
        _canBeFound.OnItemClick += RaiseProducedItemClick;
        _creates.OnItemClick += RaiseProducedItemClick;
    }

    private void RaiseProducedItemClick(string itemId) => OnProducedItemClick?.Invoke(itemId);
}
