using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>One numbered step of the chain in the information window. Pooled.</summary>
public sealed class ItemInfoItemView : ProducedItemView
{
    [Authored]
    private Label _indexText = null!;

    [Authored]
    private Node _arrowGo = null!;

    [Authored]
    private Node _nextArrowGo = null!;

    /// <summary>Darkens the picture of an item that has been seen but never owned.</summary>
    [Authored]
    private Image _shadowIcon = null!;

    public override void Setup(Item item, ItemStatus status, bool isRevealed = false)
    {
        base.Setup(item, status, isRevealed);
        _shadowIcon.Sprite = item.Icon;
        _shadowIcon.SetActive(status == ItemStatus.NotObtained);
    }

    public void SetIndex(int index, bool hasArrow)
    {
        _indexText.Text = $"{index}";
        _nextArrowGo.SetActive(hasArrow);
    }

    public void SetSelected(bool isSelected) => _arrowGo.SetActive(isSelected);
}
