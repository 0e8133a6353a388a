/*
 * The screens of the mini events are driven here as states: Enter fills and opens a window from
 * its payload, and Exit closes it. Play in the welcome window enters the hint state on the same
 * machine, and closing the hint either opens the event's main window through the host or leaves
 * the mini events. States with buttons or a timer remove a handler before adding it and remove it
 * again in Exit. Those that react to events later keep the payload in a field and clear it on
 * Exit, so a null payload means the state is not active.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The welcome window: the character greets the player, and play leads to the hint.</summary>
public sealed class RegularEventWelcomeState(
    UIWindowContainer windows,
    TimerController timer,
    TimeProvider timeProvider,
    RegularEventStateMachine machine,
    GoToMainStateInvoker goToMainState
) : IRegularEventState, IPayloadedState<WelcomeRegularEventPayload>
{
    private readonly WindowRef<MiniEventMainInfoWindow> _window = windows.Ref<MiniEventMainInfoWindow>();
    private WelcomeRegularEventPayload? _payload;

    public void Enter(WelcomeRegularEventPayload payload)
    {
        _payload = payload;
        var window = _window.Value;
        // Removing the handler before adding it leaves a single subscription even if Enter runs
        // twice without an Exit between. Without that, one second would call Tick twice and one
        // click would open the hint twice.
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        window.OnPlayClick -= Play;
        window.OnPlayClick += Play;
        window.OnCloseClick -= goToMainState.GoToMainState;
        window.OnCloseClick += goToMainState.GoToMainState;

        var (data, terms) = (payload.EventData, payload.EventData.Terms);
        window.Show().Done();
        window.ToggleTimer(true);
        // Sets the countdown at once instead of waiting for the next second's event. It needs the
        // payload stored above, because Tick does nothing while that is null.
        Tick();
        window.SetTerms(
            terms.WindowTitleTerm,
            terms.WindowDescriptionTerm,
            terms.WindowGrandPrizeTerm,
            terms.WindowStartButtonTerm
        );
        window.SetLeftCharAnchors();
        window.SetLeftBubbleAnchors();
        window.ToggleRewardGo(true);
        window.SetRewardImage(data.RewardSprite, isWin: false);
        window.BubbleView.Setup();
        window.BubbleView.ShowBubbleSequence(MiniEvenUtils.RandomTerm(terms.SpeechBubbleStartTerm)).Done();
    }

    public void Exit()
    {
        // Clearing the payload first turns a late Tick or Play into a no-op, since both test it.
        _payload = null;
        timer.OnEverySecond -= Tick;
        // Without a window there is nothing to detach or hide. The timer handler is removed before
        // this check because it was added on the timer, not on the window.
        if (_window.OrNull is not { } window)
            return;
        window.OnPlayClick -= Play;
        window.OnCloseClick -= goToMainState.GoToMainState;
        window.Hide().Done();
    }

    private void Tick()
    {
        if (_payload is { } payload)
            _window.Value.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, payload.EventInfo.EndUnixSeconds));
    }

    private void Play()
    {
        // ToEvent makes the hint's close button go on to the main window rather than back to the
        // map or board.
        if (_payload is { } payload)
            new HintRegularEventPayload(ReturnState.ToEvent, payload.EventData, payload.EventInfo).Process(machine);
    }
}

/// <summary>The hint window, which explains the event in a few lines.</summary>
public sealed class RegularEventHintState(MiniEventHintWindowMediator hint, RegularEventHost host)
    : IRegularEventState,
        IPayloadedState<HintRegularEventPayload>
{
    private HintRegularEventPayload? _payload;

    public void Enter(HintRegularEventPayload payload)
    {
        _payload = payload;
        var terms = payload.EventData.Terms;
        // The promise is not awaited: a failure goes to the log, and the close handler below is
        // attached without waiting for the window.
        hint.Show(
                new HintWindowInfo
                {
                    TitleTerm = terms.WindowTitleTerm,
                    StepTerms = terms.HintStepTerms,
                    BackgroundId = payload.EventData.HintBackground,
                    Colors = terms.HintStepColors,
                    Sprites = terms.HintStepSprites,
                }
            )
            .Catch(Log.Exception)
            .Done();
        hint.MiniEventHintWindowView.OnCloseClick -= Close;
        hint.MiniEventHintWindowView.OnCloseClick += Close;
    }

    public void Exit()
    {
        _payload = null;
        hint.MiniEventHintWindowView.OnCloseClick -= Close;
        hint.Hide();
    }

    private void Close()
    {
        // Exit clears the payload, so a close click that arrives after leaving does not navigate
        // again.
        if (_payload is not { } payload)
            return;

        // The main window is entered through the host rather than on this machine. With
        // boardFirst, an active board becomes the host even while the map is active too; the
        // default order would choose the map.
        if (payload.ReturnState == ReturnState.ToEvent)
            host.Enter(new MainRegularEventPayload(payload.EventInfo, payload.EventData), boardFirst: true);
        else
            host.Back();
    }
}

/// <summary>The event's main window: the stage event's window, or the treasure map.</summary>
public sealed class RegularEventMainState(
    MiniEventMainWindowMediator stageWindow,
    TreasureMapEventWindowController treasureMap
) : IRegularEventState, IPayloadedState<MainRegularEventPayload>
{
    public void Enter(MainRegularEventPayload payload)
    {
        // The type of the event data picks the window; data of neither type opens nothing.
        switch (payload.EventData)
        {
            case RegularEventData stages:
                stageWindow.Setup(payload.EventInfo, stages);
                break;
            case TreasureMapRegularEventData map:
                treasureMap.Setup(payload.EventInfo, map);
                break;
        }
    }

    public void Exit()
    {
        // The state does not remember which window Enter chose, so it disposes both. Each Dispose
        // must therefore cope with its own Setup not having run.
        treasureMap.Dispose();
        stageWindow.Dispose();
    }
}

/// <summary>The lucky-hour window, which closes by itself when the hour ends.</summary>
public sealed class RegularEventLuckyHourState(
    RegularEventDataController store,
    TimerController timer,
    TimeProvider timeProvider,
    MiniEventLuckyHourMediator luckyHour,
    RegularEventStateMachine machine,
    RegularEventHost host
) : IRegularEventState, IPayloadedState<LuckyHourRegularEventPayload>
{
    private LuckyHourRegularEventPayload? _payload;

    public void Enter(LuckyHourRegularEventPayload payload)
    {
        // Must come before the progress check: GoBack reads the return state from this field and
        // does nothing while it is null.
        _payload = payload;
        // Without lucky-hour progress there is no end time to show, so the state leaves before it
        // subscribes to anything or shows the window.
        if (!store.TryGetEventProgress<ILuckyHourProgress>(payload.EventInfo.RemoteId, out _))
        {
            GoBack();
            return;
        }

        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        luckyHour.OnStart -= GoBack;
        // The window's start button and the end of the hour share one way out, GoBack.
        luckyHour.OnStart += GoBack;
        luckyHour.SetTimer(SecondsLeft(payload));
        luckyHour.SetTerms(payload.Terms);
        luckyHour.Show();
    }

    public void Exit()
    {
        timer.OnEverySecond -= Tick;
        luckyHour.OnStart -= GoBack;
        _payload = null;
        luckyHour.Hide();
    }

    private void Tick()
    {
        if (_payload is not { } payload)
            return;

        // The store is asked again each second, so the window closes within about a second of the
        // hour ending. A missing remote id is looked up as an empty string.
        if (!store.IsLuckyHourActive(payload.EventInfo.RemoteId ?? ""))
            GoBack();
        else
            luckyHour.SetTimer(SecondsLeft(payload));
    }

    /// <summary>
    /// Null when the event's progress can no longer be found, which can happen between two ticks.
    /// </summary>
    private int? SecondsLeft(LuckyHourRegularEventPayload payload) =>
        store.TryGetEventProgress<ILuckyHourProgress>(payload.EventInfo.RemoteId, out var progress)
            ? MiniEvenUtils.SecondsUntil(timeProvider, progress.ExtraPointsEndTimestamp)
            : null;

    private void GoBack()
    {
        if (_payload is not { } payload)
            return;

        // With ToEvent only this machine steps back, so the window that was open before the lucky
        // hour returns while the host state stays.
        if (payload.ReturnState == ReturnState.ToEvent)
            machine.Back();
        else
            host.Back();
    }
}

/// <summary>The win window, once every prize of the event is taken.</summary>
public sealed class RegularEventEndWinState(
    UIWindowContainer windows,
    RegularEventDataController store,
    GoToMainStateInvoker goToMainState
) : IRegularEventState, IPayloadedState<WinRegularEventPayload>
{
    private readonly WindowRef<MiniEventMainInfoWindow> _window = windows.Ref<MiniEventMainInfoWindow>();

    public void Enter(WinRegularEventPayload payload)
    {
        var window = _window.Value;
        // Both buttons lead to the same handler, which belongs to the injected invoker and needs
        // no payload. That is why this state keeps none.
        window.OnPlayClick -= goToMainState.GoToMainState;
        window.OnPlayClick += goToMainState.GoToMainState;
        window.OnCloseClick -= goToMainState.GoToMainState;
        window.OnCloseClick += goToMainState.GoToMainState;

        var (data, terms) = (payload.EventData, payload.EventData.Terms);
        window.Show().Done();
        // The welcome state turns the timer on for the same window type, so it is switched off
        // here explicitly.
        window.ToggleTimer(false);
        window.SetTerms(
            terms.WindowTitleTerm,
            terms.WinDescriptionTerm,
            terms.WindowGrandPrizeTerm,
            terms.WinButtonTerm
        );
        window.SetLeftCharAnchors();
        window.SetLeftBubbleAnchors();
        window.ToggleRewardGo(true);
        window.SetRewardImage(data.RewardWinWindowSprite, isWin: true);
        window.BubbleView.Setup();
        // The store supplies the line from the event's id and terms, whereas the welcome state
        // picks its line through MiniEvenUtils.
        window
            .BubbleView.ShowBubbleSequence(store.GetWinTermAndSetItToProgress(payload.EventInfo.RemoteId ?? "", terms))
            .Done();
    }

    public void Exit()
    {
        if (_window.OrNull is not { } window)
            return;
        window.OnPlayClick -= goToMainState.GoToMainState;
        window.OnCloseClick -= goToMainState.GoToMainState;
        window.Hide().Done();
    }
}
