/*
 * Setup turns an item and its status into picture, tint, question mark and tappability, setting
 * all of them so that nothing remains from a pooled view's last use.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>An item in the information window: a question mark until it has been seen, and tappable once owned. Pooled.</summary>
public class ProducedItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Node _questionMarkGo = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Color _notFoundColor = Color.White;

    public event Action<string>? OnButtonClick;

    public string ItemId { get; private set; } = "";

    public virtual void Setup(Item item, ItemStatus status, bool isRevealed = false)
    {
        var isObtained = status is ItemStatus.Obtained or ItemStatus.Merged;
        // An Unknown item passed as revealed, such as the one the window was opened for, shows its
        // untinted picture but still cannot be tapped; NotObtained shows the tinted one.
        isRevealed |= isObtained || status == ItemStatus.NotObtained;
        ItemId = item.Id;
        _icon.Sprite = item.Icon;
        _icon.Color = isObtained || status == ItemStatus.Unknown ? Color.White : _notFoundColor;
        _icon.SetActive(isRevealed);
        _questionMarkGo.SetActive(!isRevealed);
        _button.Interactable = isObtained;
    }

    public void Unsubscribe() => OnButtonClick = null;

    protected override void OnCreated() => _button.OnClick += () => OnButtonClick?.Invoke(ItemId);
}
