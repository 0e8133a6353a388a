/*
 * Shows the hint window, reports its opening and closing to analytics, and leaves for the main
 * window or the purchase when one of its two buttons is clicked.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Events;

/// <summary>Explains the season pass in a few steps; it leads on to the main window, or to buying a pass.</summary>
public sealed class SeasonPassHintState(
    SeasonPassHintWindowController hint,
    AnalyticsFacade analytics,
    SeasonPassStateMachine machine
) : ISeasonPassState, IState
{
    public const string WindowName = "season_pass_helper";

    public void Enter()
    {
        hint.Show().Done();
        var view = hint.View;
        // Removing a handler that is not attached does nothing, so each remove-and-add pair leaves
        // one subscription even if Enter runs twice without an Exit.
        view.OnCloseClick -= OpenMain;
        view.OnCloseClick += OpenMain;
        view.OnActivateClick -= OpenPurchase;
        view.OnActivateClick += OpenPurchase;
        analytics.WindowOpen(WindowName, openByUser: true);
    }

    public void Exit()
    {
        hint.Hide();
        var view = hint.View;
        view.OnCloseClick -= OpenMain;
        view.OnActivateClick -= OpenPurchase;
        analytics.WindowClose(WindowName, view.OpenTimer);
    }

    private void OpenMain() => machine.Enter<SeasonPassMainState, bool>(false);

    /// <summary>
    /// The callback is what the purchase state runs on close, so a purchase given up lands in the
    /// main window, not back here.
    /// </summary>
    private void OpenPurchase() => machine.Enter<SeasonPassPurchaseState, Action>(OpenMainAfterPurchase);

    private void OpenMainAfterPurchase() => machine.Enter<SeasonPassMainState, bool>(false);
}
