namespace Harrowdine.Game.UI;

/// <summary>One numbered step of the chain in the information window. Pooled.</summary>
public sealed class ItemInfoItemView : ProducedItemView
{
    [Authored]
    private Label _indexText = null!;

    [Authored]
    private Node _selectionGo = null!;

    [Authored]
    private Node _nextArrowGo = null!;

    public void SetIndex(int index, bool hasArrow)
    {
        _indexText.Text = $"{index}";
        _nextArrowGo.SetActive(hasArrow);
    }

    public void SetSelected(bool isSelected) => _selectionGo.SetActive(isSelected);
}
