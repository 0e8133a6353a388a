using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Events;

/// <summary>The main window of the season pass: its info button leads to the hint, its buy buttons to the purchase.</summary>
public sealed class SeasonPassMainState(
    SeasonPassWindowController window,
    TimerController timer,
    SeasonPassStateMachine machine,
    AnalyticsFacade analytics
) : ISeasonPassState, IPayloadedState<bool>
{
    private const string WindowName = "season_pass";

    /// <summary>Invoked each time the main window has been set up; the lessons hook on it.</summary>
    public Action? OnMainStateEnter;

    public void Enter(bool payload)
    {
        var view = window.MainWindowView;
        timer.OnEverySecond -= window.UpdateTimers;
        timer.OnEverySecond += window.UpdateTimers;
        view.OnInfoClick -= EnterHint;
        view.OnInfoClick += EnterHint;
        view.OnActivateClick -= EnterPurchase;
        view.OnActivateClick += EnterPurchase;
        window.SetupWindow();
        analytics.WindowOpen(WindowName, payload);
        OnMainStateEnter?.Invoke();
    }

    public void Exit()
    {
        var view = window.MainWindowView;
        timer.OnEverySecond -= window.UpdateTimers;
        view.OnInfoClick -= EnterHint;
        view.OnActivateClick -= EnterPurchase;
        window.ClearWindow();
        analytics.WindowClose(WindowName, view.OpenTimer);
    }

    private void EnterHint() => machine.Enter<SeasonPassHintState>();

    // A pass bought there, or a purchase given up, comes back to a window set up afresh.
    private void EnterPurchase() => machine.Enter<SeasonPassPurchaseState, Action>(ReturnToMain);

    private void ReturnToMain() => machine.Enter<SeasonPassMainState, bool>(false);
}
