/*
 * Setup shows the window, binds the window controller to its widget and starts the progress flow;
 * Bind attaches the buttons, the timer and the lucky-hour handler only when that flow ends.
 * Dispose clears the event, the active flag and the controller's binding, then detaches and hides
 * the window. Because the flow can outlast the window, _isActive tells Bind whether the window is
 * still wanted.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The stage event's main window. Its buttons stay unbound while the widget's progress flow runs, so that nothing
/// can leave the window in the middle of a stage's payment.
/// </summary>
public sealed class MiniEventMainWindowMediator(
    UIWindowContainer windows,
    RegularEventWindowController windowController,
    EnterLevelInvoker enterLevel,
    GoToMainStateInvoker goToMainState,
    RegularEventStateMachine stateMachine,
    TimerController timer,
    RegularEventDataController store,
    TimeProvider timeProvider
)
{
    private readonly WindowRef<MiniEventMainWindowView> _window = windows.Ref<MiniEventMainWindowView>();
    private EventInfo? _eventInfo;
    private RegularEventData? _data;
    private bool _isActive;

    public void Setup(EventInfo eventInfo, RegularEventData data)
    {
        _isActive = true;
        (_eventInfo, _data) = (eventInfo, data);
        // Setup may run on a window that is still bound, so old handlers go before the new flow
        // starts.
        RemoveHandlers();

        var window = _window.Value;
        window.Show().Done();
        var terms = data.RegularEventTerms;
        window.Setup(terms.WindowTitleTerm, terms.WindowDescriptionTerm, terms.WindowStartButtonTerm);
        // With a last stage of 300 points, the button is active at 299 and inactive at 300. An
        // event without stages makes it inactive, and missing progress leaves it as it was.
        if (store.TryGetEventProgress<RegularEventProgress>(eventInfo.RemoteId, out var progress))
            window.ActivateStartButton(data.Stages.Length > 0 && progress.Points < data.Stages[^1].Points);

        // Must come before ProcessProgress, which reads this binding and ends at once without it.
        windowController.SetData(eventInfo, data, window.WidgetView);
        // Finally follows the Catch, so a flow that fails is logged and still gets its buttons
        // bound; otherwise the player could not leave by them.
        windowController.ProcessProgress().Catch(Log.Exception).Finally(Bind).Done();
    }

    public MiniEventWidgetView GetWidgetView() => _window.Value.WidgetView;

    public void Dispose()
    {
        (_eventInfo, _data) = (null, null);
        _isActive = false;
        windowController.Dispose();
        if (_window.OrNull is not { } window)
            return;
        RemoveHandlers();
        window.Hide().Done();
    }

    private void Bind()
    {
        RemoveHandlers();
        // The flow may finish after Dispose, and handlers attached then would stay on a closed
        // window.
        if (!_isActive)
            return;

        var window = _window.Value;
        window.OnExitClick += Exit;
        window.OnStartClick += Start;
        window.OnInfoClick += Info;
        timer.OnEverySecond += Tick;
        store.OnLuckyHourToggled += LuckyHourToggled;
        // Paints the countdown now instead of waiting for the next second.
        Tick();
    }

    private void RemoveHandlers()
    {
        if (_window.OrNull is { } window)
        {
            window.OnExitClick -= Exit;
            window.OnStartClick -= Start;
            window.OnInfoClick -= Info;
        }
        timer.OnEverySecond -= Tick;
        store.OnLuckyHourToggled -= LuckyHourToggled;
    }

    private void Exit() => goToMainState.GoToMainState();

    private void Start() => enterLevel.InvokeEnterLevel(false);

    private void Info()
    {
        if (_eventInfo is { } info && _data is { } data)
            new HintRegularEventPayload(ReturnState.ToEvent, data, info).Process(stateMachine);
    }

    private void Tick()
    {
        if (_eventInfo is not { } info || _window.OrNull is not { } window)
            return;

        var widget = window.WidgetView;
        widget.InfoHolder.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
        // The lucky-hour time is repainted only while the hour is active; switching its display on
        // or off is left to LuckyHourToggled.
        if (
            store.TryGetEventProgress<RegularEventProgress>(info.RemoteId, out var progress)
            && progress.ExtraPointsActive
        )
            widget.SetLuckyHourTimer(MiniEvenUtils.SecondsUntil(timeProvider, progress.ExtraPointsEndTimestamp));
    }

    private void LuckyHourToggled(string remoteId)
    {
        // The store reports toggles by event id, so those of other events are ignored.
        if (
            remoteId == _eventInfo?.RemoteId
            && store.TryGetEventProgress<RegularEventProgress>(remoteId, out var progress)
            && _window.OrNull is { } window
        )
            window.WidgetView.SetLuckyHourState(progress.ExtraPointsActive);
    }
}
