/*
 * Presents one item of a chain in its states: never merged, not yet available, ready to hand in,
 * and handed in. Setup picks the state from the item's info, and SetHanded moves a ready cell to
 * the handed look after the museum state has paid its Rewards. Clicks leave through two events
 * that carry the cell, one for handing in and one for asking the item's name; the row subscribes
 * to both and calls Clear to release the cell.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>One item of a museum chain: its picture, what handing it in pays, and the button that hands it in.</summary>
public sealed class MuseumChainItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _rewardIcon = null!;

    [Authored]
    private Color _notHandedIconColor = Color.White;

    [Authored]
    private Color _notHandedRewardColor = Color.White;

    [Authored]
    private Node _arrowGo = null!;

    [Authored]
    private Node _buttonGo = null!;

    [Authored]
    private Node _rewardGo = null!;

    [Authored]
    private Node _iconGo = null!;

    /// <summary>Stands for an item that the player has never had.</summary>
    [Authored]
    private Node _hiddenGo = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Button _itemButton = null!;

    [Authored]
    private RectNode _rectTransform = null!;

    [Authored]
    private RectNode _fxPositionRect = null!;

    [Authored]
    private Template<MuseumFxView> _handFx = null!;

    [Authored]
    private Template<MuseumTextPopupView> _namePopup = null!;

    public event Action<MuseumChainItemView>? OnHandClick;

    public event Action<MuseumChainItemView>? OnItemClick;

    public RectNode RectTransform => _rectTransform;

    public string ItemId { get; private set; } = "";

    public IReward[] Rewards { get; private set; } = [];

    public bool Handed { get; private set; }

    public bool IsHidden { get; private set; }

    public void Setup(MuseumItemInfo item, Sprite? icon, Sprite? rewardIcon, bool isLastInRow, bool last)
    {
        (ItemId, Handed) = (item.Id, item.Handed);
        // The arrow is left out at the end of a grid row and on the chain's last item, where no
        // cell follows beside it.
        _arrowGo.SetActive(!isLastInRow && !last);
        IsHidden = !item.Merged;

        var bright = item.Handed || item.CanBeHanded;
        _icon.Sprite = icon;
        _icon.Color = bright ? Color.White : _notHandedIconColor;
        _rewardIcon.Sprite = rewardIcon;
        _rewardIcon.Color = bright ? Color.White : _notHandedRewardColor;

        var canHand = !item.Handed && item.CanBeHanded;
        // Only a cell that can be handed in holds rewards; paying any other cell runs over an
        // empty list.
        Rewards = canHand ? item.Rewards : [];
        _buttonGo.SetActive(canHand);
        _rewardGo.SetActive(rewardIcon is not null && item.IsCanShowReward);
        _iconGo.SetActive(!IsHidden);
        _hiddenGo.SetActive(IsHidden);
    }

    public void SetHanded()
    {
        _handFx.CreatePoolAndSpawn(_fxPositionRect).Show();
        // Emptied so that the same cell does not pay twice; Rewards must be read before this call.
        Rewards = [];
        Handed = true;
        _icon.Color = Color.White;
        _buttonGo.SetActive(false);
        _rewardGo.SetActive(false);
    }

    /// <summary>The bubble points at the top of the cell but belongs to <paramref name="parent"/>, so that the
    /// other cells do not cover it.</summary>
    public MuseumTextPopupView ShowNamePopup(RectNode parent, string itemName)
    {
        var popup = _namePopup.CreatePoolAndSpawn(parent);
        // Half the height above the centre is the top edge: a rect 80 high puts the bubble 40
        // above its centre.
        popup.Node.Position = _fxPositionRect.WorldCenter + new Vector2(0, _fxPositionRect.Height / 2);
        popup.Show(itemName);
        return popup;
    }

    public void Clear()
    {
        OnHandClick = null;
        OnItemClick = null;
        this.Recycle();
    }

    protected override void OnCreated()
    {
        // These subscriptions look up the events at each click, so Clear can empty the events
        // without cutting the buttons off from later subscribers.
        _button.OnClick += () => OnHandClick?.Invoke(this);
        _itemButton.OnClick += () => OnItemClick?.Invoke(this);
    }
}
