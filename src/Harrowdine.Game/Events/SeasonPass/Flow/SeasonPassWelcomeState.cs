using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Events;

/// <summary>Greets the player once per run of a season pass; its start leads through the hint.</summary>
public sealed class SeasonPassWelcomeState(
    SeasonPassWelcomeViewController welcome,
    SeasonPassPlayerDataController store,
    TimerController timer,
    AnalyticsFacade analytics,
    SeasonPassStateMachine machine
) : ISeasonPassState, IPayloadedState<Action>
{
    public const string WindowName = "welcome_season_pass";

    private Action? _onClose;

    /// <summary>Raised each time the welcome window is shown; the lessons hook on it.</summary>
    public event Action? OnWelcomeStateEnter;

    public void Enter(Action payload)
    {
        _onClose = payload;
        // Seen before anything shows: quitting in the window does not bring it back.
        store.SetWelcomeViewed();
        var view = welcome.View;
        welcome.Show().Done();
        view.OnCloseClick -= Close;
        view.OnCloseClick += Close;
        view.OnStartClick -= Start;
        view.OnStartClick += Start;
        timer.OnEverySecond -= welcome.SetTimer;
        timer.OnEverySecond += welcome.SetTimer;
        analytics.WindowOpen(WindowName, openByUser: false);
        OnWelcomeStateEnter?.Invoke();
    }

    public void Exit()
    {
        timer.OnEverySecond -= welcome.SetTimer;
        var view = welcome.View;
        view.OnCloseClick -= Close;
        view.OnStartClick -= Start;
        welcome.Hide();
        _onClose = null;
        analytics.WindowClose(WindowName, view.OpenTimer);
    }

    private void Close() => _onClose?.Invoke();

    private void Start() => machine.Enter<SeasonPassHintState>();
}
