namespace Harrowdine.Game.Events;

/// <summary>The end window of a pass that has ended; once it has paid out, the observer looks for the next pass.</summary>
public sealed class SeasonPassWinState(SeasonPassWinWindowMediator winWindow, SeasonPassObserver observer)
    : ISeasonPassState,
        IPayloadedState<Action>
{
    public void Enter(Action payload) => Settle(payload).Done();

    public void Exit() { }

    private async Promise Settle(Action onClose)
    {
        try
        {
            await winWindow.Show();
            await winWindow.Hide();
        }
        catch (Exception error)
        {
            // The screen behind must come back whatever failed, or input stays off.
            CrashReporter.LogAndReport(error);
        }
        onClose();
        observer.LoadEvent().Catch(CrashReporter.LogAndReport).Done();
    }
}
