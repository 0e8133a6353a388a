using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>One slot of the bag window.</summary>
public sealed class BagItemView : UIComponent
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private Image _bgImage = null!;

    [Authored]
    private Node _lockGo = null!;

    [Authored]
    private Button _button = null!;

    /// <summary>The tint of a slot that has not been bought yet.</summary>
    [Authored]
    private Color _emptyColor = Color.White;

    [Authored]
    private Color _hasItemColor = Color.White;

    /// <summary>The slot's background in the units of the icons' own size: an icon as large fills the slot.</summary>
    [Authored]
    private Vector2 _bgTransformSize = new(128);

    public event Action? OnButtonClick;

    public Button Button => _button;

    public void Setup(Sprite? icon, bool isActive, bool hasItem)
    {
        _image.Sprite = icon;
        SetCorrectAnchors(icon);
        _image.SetActive(isActive && hasItem);
        _lockGo.SetActive(!isActive);
        _bgImage.Color = isActive ? _hasItemColor : _emptyColor;
        _button.Interactable = hasItem;
    }

    public void Unsubscribe() => OnButtonClick = null;

    /// <summary>Centres the icon at its own size against the slot's, so that a smaller picture stays smaller.</summary>
    private void SetCorrectAnchors(Sprite? icon)
    {
        if (icon is null)
            return;

        var margin = (Vector2.One - icon.Size / _bgTransformSize) / 2;
        var node = _image.Node;
        (node.AnchorMin, node.AnchorMax) = (margin, Vector2.One - margin);
        (node.SizeDelta, node.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }

    protected override void OnCreated() => _button.OnClick += () => OnButtonClick?.Invoke();
}
