using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>A lower part of the information window: a header, a sentence and a row of items.</summary>
public sealed class ItemInfoSectionView : UIComponent
{
    [Authored]
    private Label _header = null!;

    [Authored]
    private Label _description = null!;

    [Authored]
    private RectNode _itemsRoot = null!;

    [Authored]
    private Template<ProducedItemView> _itemTemplate = null!;

    /// <summary>The header of an item that brings none of its own.</summary>
    [Authored]
    private string _headerTerm = "";

    private readonly List<ProducedItemView> _itemViews = [];

    public event Action<string>? OnItemClick;

    /// <summary>Without a term, the usual header returns.</summary>
    public void SetHeader(string? term) => _header.SetTranslation(term ?? _headerTerm);

    /// <summary>Without a term, there is no sentence.</summary>
    public void SetDescription(string? term)
    {
        _description.SetTranslation(term);
        _description.SetActive(term is not null);
    }

    public void AddItem(Item item, ItemStatus status)
    {
        var view = _itemTemplate.CreatePoolAndSpawn(_itemsRoot);
        view.Setup(item, status);
        view.OnButtonClick += itemId => OnItemClick?.Invoke(itemId);
        _itemViews.Add(view);
        _itemsRoot.SetActive(true);
    }

    /// <summary>Empties the section and hides it.</summary>
    public void Clear()
    {
        foreach (var view in _itemViews)
        {
            view.Unsubscribe();
            view.Recycle();
        }

        _itemViews.Clear();
        _itemsRoot.SetActive(false);
        SetHeader(null);
        SetDescription(null);
        SetActive(false);
    }
}
