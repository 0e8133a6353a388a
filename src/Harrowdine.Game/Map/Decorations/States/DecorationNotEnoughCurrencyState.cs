/*
 * Opens the not-enough-coins window for one building and routes its two buttons. The state's Enter
 * hands the payload to the mediator, which fills the view, waits for it to pop in and only then
 * listens to it. A click travels from view to mediator to state, which either goes back or plays
 * the building stored on entry. Both the mediator and the state detach their handlers before
 * attaching them, so a repeated opening does not double a click.
 */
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
        // Without a running event the play button is hidden, which leaves the exit button, and
        // both texts switch to their inactive-event terms.
        _playButton.Node.SetActive(isEventActive);
        _titleText.SetTerm(isEventActive ? _titleTerm : _inactiveEventTitleTerm);
        _descriptionText.SetTerm(isEventActive ? _descriptionTerm : _inactiveEventDescriptionTerm);
    }
}

/// <summary>Fills the not-enough-coins window and turns its two buttons into events once it has popped in.</summary>
public sealed class DecorationNotEnoughCurrencyMediator(UIWindowContainer windows)
{
    private readonly WindowRef<DecorationNotEnoughCurrencyView> _window =
        windows.Ref<DecorationNotEnoughCurrencyView>();

    public event Action? OnPlayButtonClick;

    public event Action? OnExitButtonClick;

    private DecorationNotEnoughCurrencyView View => _window.Value;

    public async Promise Show(DecorationNotEnoughCurrencyPayload payload)
    {
        View.Setup(payload.HeaderColor, payload.CurrencySprite, payload.IsEventActive);
        await View.Show();
        // Removing a handler that is not attached does nothing, so this is harmless on the first
        // Show and keeps a later one from raising each click twice.
        Unsubscribe();
        View.OnPlayClick += RaisePlay;
        View.OnExitClick += RaiseExit;
    }

    public void Hide()
    {
        // When the reference holds no window there is nothing to detach or hide, so the view is
        // not touched.
        if (_window.OrNull is null)
            return;
        Unsubscribe();
        View.Hide().Done();
    }

    private void Unsubscribe()
    {
        View.OnPlayClick -= RaisePlay;
        View.OnExitClick -= RaiseExit;
    }

    private void RaisePlay() => OnPlayButtonClick?.Invoke();

    private void RaiseExit() => OnExitButtonClick?.Invoke();
}

/// <summary>The not-enough-coins window, a detour of the decoration preview: leaving it returns there.</summary>
public sealed class DecorationNotEnoughCurrencyState(
    DecorationNotEnoughCurrencyMediator mediator,
    BuildingPlayRoute play,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<DecorationNotEnoughCurrencyPayload>
{
    private string _building = "";
    private bool _isCurrent;

    public void Enter(DecorationNotEnoughCurrencyPayload payload)
    {
        _isCurrent = true;
        // Kept because the play click comes long after Enter has returned, when the payload is no
        // longer at hand.
        _building = payload.CurrentBuilding;
        mediator
            .Show(payload)
            .Then(() =>
            {
                // The player may have left while the window was still popping in; subscribing then
                // would leave GoBack and Play attached to a state that has already run its Exit.
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
    }

    public void Exit()
    {
        // Cleared first, so that a Show still under way finds the state left and skips its
        // Subscribe.
        _isCurrent = false;
        Unsubscribe();
        mediator.Hide();
    }

    private void Subscribe()
    {
        Unsubscribe();
        mediator.OnExitButtonClick += GoBack;
        mediator.OnPlayButtonClick += Play;
    }

    private void Unsubscribe()
    {
        mediator.OnExitButtonClick -= GoBack;
        mediator.OnPlayButtonClick -= Play;
    }

    private void GoBack() => machine.BackOrHub();

    private void Play() => play.Play(_building);
}
