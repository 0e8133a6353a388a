namespace Harrowdine.Game.Events;

/// <summary>The end window of a pass that has ended; once it has paid out, the observer looks for the next pass.</summary>
public sealed class SeasonPassWinState(SeasonPassWinWindowMediator winWindow, SeasonPassObserver observer)
    : ISeasonPassState,
        IPayloadedState<Action>
{
    private Action? _onClose;

    public void Enter(Action payload)
    {
        _onClose = payload;
        Settle().Done();
    }

    // Left from outside (a save conflict, say) before the window was done, it takes the window down and pays nothing:
    // the progress stays, and the next hub settles it.
    public void Exit()
    {
        if (_onClose is null)
            return;
        _onClose = null;
        winWindow.Close();
    }

    private async Promise Settle()
    {
        try
        {
            await winWindow.Show();
            if (_onClose is null)
                return;
            await winWindow.Hide();
        }
        catch (Exception error)
        {
            // The screen behind must come back whatever failed, or input stays off.
            CrashReporter.LogAndReport(error);
        }

        if (_onClose is not { } onClose)
            return;
        _onClose = null;
        onClose();
        observer.LoadEvent().Catch(CrashReporter.LogAndReport).Done();
    }
}
