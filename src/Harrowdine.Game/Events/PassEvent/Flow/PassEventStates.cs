using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Where the pass event's screens go when the player leaves them: the hub of the screen below.</summary>
public sealed class PassEventExits(
    PassEventStateMachine machine,
    GameStateMachine game,
    MetaStateMachine map,
    CoreStateMachine board
)
{
    public bool IsOnBoard => game.IsActiveState<CoreGameState>();

    public void LeaveToHub()
    {
        machine.Dispose();
        if (IsOnBoard)
            board.Enter<MergeState>();
        else
            map.Enter<MapHudState>();
    }

    /// <summary>The full bank, scrolled to what sells the price's currency, on the screen the player is on.</summary>
    public void OpenBank(IPrice price)
    {
        if (IsOnBoard)
            board.Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, price, CoreBankReturnState.Merge));
        else
            map.Enter<MetaBankState, MetaBankStatePayload>(new() { PriceScrollTarget = price });
    }

    /// <summary>The decoration shop of a building, which lives on the map.</summary>
    public void OpenDecorationShop(string buildingId) =>
        game.Enter<MetaGameState, IMetaStateEnterPayload>(new DecorationShopMetaEnterPayload(buildingId));
}

/// <summary>The seconds left of the running pass event, for the windows' countdowns.</summary>
public sealed class PassEventCountdown(
    PassEventObserver observer,
    EventsPlayerDataController events,
    ITimeProvider time
)
{
    /// <summary>Null while no pass event runs.</summary>
    public int? SecondsLeft()
    {
        if (!observer.IsEventActive() || !events.TryGetEventInfo(observer.RemoteId, out var info))
            return null;
        return Math.Max(info.EndUnixSeconds - time.GetTimeStamp(), 0);
    }
}

/// <summary>The welcome window of a new pass event: start leads to the start dialog, or to the main window.</summary>
public sealed class PassEventWelcomeState(
    PassEventObserver observer,
    PassEventCountdown countdown,
    TimerController timer,
    PassEventWelcomeViewMediator welcome,
    PassEventStateMachine machine,
    PassEventExits exits,
    GameStateMachine game
) : IPassEventState, IState
{
    public void Enter()
    {
        observer.SetWelcomeViewed();
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
        welcome.OnClose -= Close;
        welcome.OnClose += Close;
        welcome.OnStart -= Start;
        welcome.OnStart += Start;
        welcome.Show();
        Tick();
    }

    public void Exit()
    {
        observer.OnEventUpdated -= EventUpdated;
        timer.OnEverySecond -= Tick;
        welcome.OnClose -= Close;
        welcome.OnStart -= Start;
        welcome.Hide();
    }

    private void Tick()
    {
        if (countdown.SecondsLeft() is { } seconds)
            welcome.SetTimer(seconds);
    }

    private void EventUpdated()
    {
        if (observer.NeedShowInactiveEventEnd())
            machine.Enter<PassEventEndState>();
    }

    private void Start()
    {
        if (observer.EventEntered())
        {
            machine.Enter<PassEventMainState, Action>(Close);
            return;
        }
        welcome.Hide();
        game.Enter<MetaGameState, IMetaStateEnterPayload>(new PassEventDialogMetaEnterPayload());
    }

    private void Close() => exits.LeaveToHub();
}

/// <summary>
/// The start dialog of the player's first visit: then the event building's board opens with the hint over it, whose
/// close opens the main window.
/// </summary>
public sealed class PassEventDialogState(
    PassEventObserver observer,
    EventDialogController dialogs,
    MapBuildingsMediator buildings,
    PassEventStateMachine machine
) : IPassEventState, IState
{
    private int _entries;

    public void Enter()
    {
        var entry = ++_entries;
        dialogs
            .PlayDialog(observer.GetStartDialog())
            .Then(() =>
            {
                // Left meanwhile: the board would open over whatever screen came next.
                if (entry == _entries && machine.IsActiveState<PassEventDialogState>())
                    OpenBoard();
            })
            .Catch(Log.Exception)
            .Done();
    }

    public void Exit() => _entries++;

    private void OpenBoard()
    {
        observer.SetEventEntered();
        observer.SetWelcomeViewed();
        if (observer.GameEvent is not { } passEvent)
        {
            buildings.EnterLastBuilding(includeEventBuildings: false);
            return;
        }
        var hint = new PassEventPayload(
            PassEventEnterState.Hint,
            new PassMainPayload(ShowCutscene: false, ShowScrollAnim: true, ReturnToMainState: true)
        );
        if (!buildings.EnterLevel(passEvent.Building, new PassEventMergeStartPayload(hint, NeedToShowOffers: false)))
            buildings.EnterLastBuilding(includeEventBuildings: false);
    }
}

/// <summary>
/// The dialog of the level just passed; then the main window on the map, where the gold pass may be offered again. A
/// board still open after the dialog keeps the main window over it.
/// </summary>
public sealed class PassEventRewardState(
    PassEventObserver observer,
    EventDialogController dialogs,
    PassEventStateMachine machine,
    GameStateMachine game,
    MetaStateMachine map,
    CoreStateMachine board
) : IPassEventState, IState
{
    private int _entries;

    public void Enter()
    {
        var entry = ++_entries;
        dialogs
            .PlayDialog(observer.GetStageDialog(observer.GetStage()))
            .Then(() =>
            {
                if (entry == _entries && machine.IsActiveState<PassEventRewardState>())
                    ReopenMain();
            })
            .Catch(Log.Exception)
            .Done();
    }

    public void Exit() => _entries++;

    private void ReopenMain()
    {
        observer.SetPremiumSeen(false);
        var payload = new PassEventPayload(PassEventEnterState.Main, new PassMainPayload(ShowScrollAnim: false));
        // The map's host would leave the board's host current under it, with nothing behind its buttons.
        if (game.IsActiveState<CoreGameState>())
            board.Enter<PassEventCoreEnterState, PassEventPayload>(payload);
        else
            map.Enter<PassEventMetaEnterState, PassEventPayload>(payload);
    }
}

/// <summary>The hint: how the event works, with the gold pass beside it.</summary>
public sealed class PassEventHintState(PassEventHintWindowController hint, PassEventStateMachine machine)
    : IPassEventState,
        IPayloadedState<Action>
{
    private Action? _close;

    public void Enter(Action close)
    {
        _close = close;
        hint.OnClose -= Close;
        hint.OnClose += Close;
        hint.OnActivate -= Activate;
        hint.OnActivate += Activate;
        hint.Show();
    }

    public void Exit()
    {
        hint.OnClose -= Close;
        hint.OnActivate -= Activate;
        hint.Hide();
    }

    private void Close() => _close?.Invoke();

    private void Activate()
    {
        if (_close is { } close)
            machine.Enter<PassEventPremiumState, Action>(close);
    }
}

/// <summary>The end: the settlement pays what was left and returns to the map.</summary>
public sealed class PassEventEndState(PassEventEndProcessor settlement) : IPassEventState, IState
{
    public void Enter() => settlement.Process();

    public void Exit() => settlement.Dispose();
}
