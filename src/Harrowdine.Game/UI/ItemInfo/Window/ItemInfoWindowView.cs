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
    private string _buildingId = "";

    public event Action? OnExitClick;
    public event Action<string>? OnBuildingClick;
    public event Action<string>? OnItemClick;

    public ItemInfoSectionView CanBeFound => _canBeFound;

    public ItemInfoSectionView Creates => _creates;

    public void SetChainTerm(string term) => _chainNameText.SetTranslation(term);

    /// <summary>Without a building, its button is hidden.</summary>
    public void SetBuilding(Building? building)
    {
        _buildingButton.SetActive(building is not null);
        (_buildingId, _buildingSprite.Sprite) = (building?.Id ?? "", building?.Icon);
    }

    public void AddItemView(Item item, ItemStatus status, bool isShownItem, int itemCount)
    {
        var view = _itemTemplate.CreatePoolAndSpawn(_chainGrid.Node);
        _itemViews.Add(view);
        var number = _itemViews.Count;
        view.Setup(item, status, isRevealed: isShownItem);
        view.SetIndex(number, hasArrow: number < itemCount && number % _chainGrid.Columns != 0);
        view.OnButtonClick += RaiseItemClick;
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

    public void Unsubscribe() => (OnExitClick, OnBuildingClick, OnItemClick) = (null, null, null);

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExitClick?.Invoke();
        _buildingButton.OnClick += () => OnBuildingClick?.Invoke(_buildingId);
        _canBeFound.OnItemClick += RaiseItemClick;
        _creates.OnItemClick += RaiseItemClick;
    }

    private void RaiseItemClick(string itemId) => OnItemClick?.Invoke(itemId);
}
