using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>One reward of a quest.</summary>
public class QuestRewardView : UIComponent, IQuestTargetView
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _amountText = null!;

    protected Image Icon => _icon;

    protected Label AmountText => _amountText;

    public string AmountLabel => _amountText.Text;

    public virtual void Setup(Sprite? icon, int amount, bool hideAmount)
    {
        _icon.Sprite = icon;
        _amountText.Text = hideAmount ? "" : $"{amount}";
    }

    public void UpdateAmounts(bool allReady) { }

    public void ClearView() => this.Recycle();
}

/// <summary>
/// A reward on a card of the board's strip, which is only as wide as it needs to be. An item has no amount to read, so it
/// is shown larger, on a cell of its own, where a resource shows its icon beside its amount.
/// </summary>
public sealed class MergeQuestRewardView : QuestRewardView
{
    [Authored]
    private Node _amountGo = null!;

    [Authored]
    private RectNode _itemBackground = null!;

    [Authored]
    private Image _itemIcon = null!;

    /// <summary>The size of the amount of an event's points or coins, which are what its quests are for.</summary>
    [Authored]
    private float _eventFontSize = 34;

    [Authored]
    private float _eventIconSize = 52;

    private float _resourceHeight;
    private float _defaultFontSize;
    private Vector2 _defaultIconSize;

    public override void Setup(Sprite? icon, int amount, bool hideAmount)
    {
        base.Setup(icon, amount, hideAmount);
        _amountGo.SetActive(!hideAmount);
        Icon.Node.SetActive(!hideAmount);
        _itemBackground.SetActive(hideAmount);
        _itemIcon.Sprite = hideAmount ? icon : null;
        Node.Height = hideAmount ? _itemBackground.Height : _resourceHeight;
    }

    /// <summary>An event's points: "+30" beside the event's point icon.</summary>
    public void SetEventPoints(Sprite? pointIcon, int amount)
    {
        Setup(pointIcon, amount, hideAmount: false);
        AmountText.Text = $"+{amount}";
    }

    public void ResetPositions()
    {
        AmountText.FontSize = _defaultFontSize;
        Icon.Node.Size = _defaultIconSize;
    }

    public void SetEventRewardPositions()
    {
        AmountText.FontSize = _eventFontSize;
        Icon.Node.Size = new Vector2(_eventIconSize);
    }

    protected override void OnCreated()
    {
        _resourceHeight = Node.Height;
        _defaultFontSize = AmountText.FontSize;
        _defaultIconSize = Icon.Node.Size;
    }
}
