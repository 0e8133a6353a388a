/*
 * Draws one avatar cell and turns a click on it into one of two events. The owner fills it through
 * the setters, in which SetIcon also stores the id that both events carry. A click raises
 * OnSelected for an unlocked avatar and OnHowToUnlock for a locked one, the latter with the cell's
 * node so that a hint can be placed at it. The cell does not mark itself as selected; the owner
 * does that.
 */
namespace Harrowdine.Game.Device;

/// <summary>One avatar of the selection window.</summary>
public sealed class SelectAvatarView : UIComponent
{
    [Authored]
    private Image _characterIcon = null!;

    /// <summary>The tint of a locked avatar.</summary>
    [Authored]
    private Color _effectColor = Color.White;

    [Authored]
    private UIEffect _lockEffect = null!;

    [Authored]
    private Node _lockGo = null!;

    [Authored]
    private Node _collectedGo = null!;

    [Authored]
    private Node _selectedGo = null!;

    [Authored]
    private Node _newGo = null!;

    [Authored]
    private Button _button = null!;

    /// <summary>
    /// Decides which event a click raises. It is false until SetUnlocked is called, so an unset
    /// cell counts as locked.
    /// </summary>
    private bool _isUnlocked;

    public event Action<string>? OnSelected;

    public event Action<RectNode, string>? OnHowToUnlock;

    public string AvatarId { get; private set; } = "";

    public void SetIcon(Sprite? sprite, string id)
    {
        _characterIcon.Sprite = sprite;
        Node.Name = AvatarId = id;
    }

    public void SetSelected(bool isSelected)
    {
        _selectedGo.SetActive(isSelected);
        _collectedGo.SetActive(isSelected);
    }

    public void SetIsNew(bool isNew) => _newGo.SetActive(isNew);

    public void SetUnlocked(bool unlocked)
    {
        _isUnlocked = unlocked;
        _characterIcon.Color = unlocked ? Color.White : _effectColor;
        _lockEffect.EffectFactor = unlocked ? 0 : 1;
        _lockGo.SetActive(!unlocked);
    }

    protected override void OnCreated() => _button.OnClick += CallButtonEvent;

    private void CallButtonEvent()
    {
        if (_isUnlocked)
            OnSelected?.Invoke(AvatarId);
        else
            OnHowToUnlock?.Invoke(Node, AvatarId);
    }
}
