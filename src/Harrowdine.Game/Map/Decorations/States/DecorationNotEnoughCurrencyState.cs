using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>What the not-enough-coins window opens with.</summary>
public sealed class DecorationNotEnoughCurrencyPayload
{
    public string CurrentBuilding = "";
    public Sprite? CurrencySprite;
    public Color HeaderColor;

    /// <summary>The building's event runs, so its board can earn more.</summary>
    public bool IsEventActive;
}

/// <summary>Tells the player that a building's decoration coins are short, and how to earn more.</summary>
public sealed class DecorationNotEnoughCurrencyView : UIWindow
{
    [Authored]
    private Image _headerImage = null!;

    [Authored]
    private Image _currencyImage = null!;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _inactiveEventTitleTerm = "";

    [Authored]
    private string _inactiveEventDescriptionTerm = "";

    public event Action? OnPlayClick;

    public event Action? OnExitClick;

    protected override void OnCreated()
    {
        _playButton.OnClick += () => OnPlayClick?.Invoke();
        _exitButton.OnClick += () => OnExitClick?.Invoke();
    }

    public void Setup(Color headerColor, Sprite? currencySprite, bool isEventActive)
    {
        _headerImage.Color = headerColor;
        _currencyImage.Sprite = currencySprite;
        _playButton.Node.SetActive(isEventActive);
        _titleText.SetTerm(isEventActive ? _titleTerm : _inactiveEventTitleTerm);
        _descriptionText.SetTerm(isEventActive ? _descriptionTerm : _inactiveEventDescriptionTerm);
    }
}

/// <summary>The not-enough-coins window, a detour of the decoration preview: leaving it returns there.</summary>
public sealed class DecorationNotEnoughCurrencyState(
    UIWindowContainer windows,
    MapBuildingsMediator buildings,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<DecorationNotEnoughCurrencyPayload>
{
    private readonly WindowRef<DecorationNotEnoughCurrencyView> _window =
        windows.Ref<DecorationNotEnoughCurrencyView>();
    private string _building = "";
    private bool _isCurrent;

    private DecorationNotEnoughCurrencyView Window => _window.Value;

    public void Enter(DecorationNotEnoughCurrencyPayload payload)
    {
        _isCurrent = true;
        _building = payload.CurrentBuilding;
        Window.Setup(payload.HeaderColor, payload.CurrencySprite, payload.IsEventActive);
        Window
            .Show()
            .Then(() =>
            {
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
    }

    public void Exit()
    {
        _isCurrent = false;
        Unsubscribe();
        Window.Hide().Done();
    }

    private void Subscribe()
    {
        Unsubscribe();
        Window.OnExitClick += GoBack;
        Window.OnPlayClick += Play;
    }

    private void Unsubscribe()
    {
        Window.OnExitClick -= GoBack;
        Window.OnPlayClick -= Play;
    }

    private void GoBack() => machine.BackOrHub();

    private void Play() => buildings.TryEnterLevel(_building);
}
