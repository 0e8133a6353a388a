/*
 * Turns one availability flag into the button's whole look and passes its clicks on. It does not
 * work out availability itself: its owner calls SetState and listens to the events.
 */
namespace Harrowdine.Game.Analytics;

/// <summary>The button of every offer to watch an ad, greyed while there is none to watch.</summary>
public sealed class AdButtonView : UIComponent
{
    [Authored]
    private Image _background = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _label = null!;

    [Authored]
    private string _adFreeRewardTerm = "";

    [Authored]
    private UIEffect _watchUiEffect = null!;

    [Authored]
    private Sprite _availableSprite = null!;

    [Authored]
    private Sprite _unavailableSprite = null!;

    [Authored]
    private Color _availableOutline;

    [Authored]
    private Color _unavailableOutline;

    public event Action? OnAdButtonClicked;
    public event Action? OnStateChange;

    public bool IsAvailable { get; private set; }

    public void SetState(bool isAvailable)
    {
        IsAvailable = _button.Interactable = isAvailable;
        _background.Sprite = isAvailable ? _availableSprite : _unavailableSprite;
        _label.OutlineColor = isAvailable ? _availableOutline : _unavailableOutline;
        _watchUiEffect.EffectFactor = isAvailable ? 0 : 1;
        // Raised on every call, even if the state is the same, and last, so that listeners find
        // IsAvailable and the look already updated.
        OnStateChange?.Invoke();
    }

    protected override void OnCreated()
    {
        // The event is looked up at each click, so listeners may join after the button is created.
        _button.OnClick += () => OnAdButtonClicked?.Invoke();
        _label.SetTranslation(_adFreeRewardTerm);
    }
}
