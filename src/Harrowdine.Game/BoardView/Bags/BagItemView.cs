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

    public event Action? OnButtonClick;

    public Button Button => _button;

    public void Setup(Sprite? icon, bool isActive, bool hasItem)
    {
        _image.Sprite = icon;
        _image.SetActive(isActive && hasItem);
        _lockGo.SetActive(!isActive);
        _bgImage.Color = isActive ? _hasItemColor : _emptyColor;
        _button.Interactable = hasItem;
    }

    public void Unsubscribe() => OnButtonClick = null;

    protected override void OnCreated() => _button.OnClick += () => OnButtonClick?.Invoke();
}
