using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>
/// Opens the season pass's screens over a screen, and returns that screen to where it was when they close, or when the
/// pass they show has ended or been replaced meanwhile.
/// </summary>
public abstract class SeasonPassHostState(
    SeasonPassStateMachine machine,
    IScreenMachine screen,
    SeasonPassObserver observer,
    SeasonPassPlayerDataController store,
    SeasonPassWindowController window
) : IPayloadedState<SeasonPassPayload>
{
    public void Enter(SeasonPassPayload payload)
    {
        window.MainWindowView.OnCloseClick -= CloseWindow;
        window.MainWindowView.OnCloseClick += CloseWindow;
        observer.OnEventUpdated -= EventUpdated;
        observer.OnEventUpdated += EventUpdated;
        switch (payload.Direction)
        {
            case SeasonPassDirectionState.Main:
                machine.Enter<SeasonPassMainState, bool>(payload.OpenedByUser);
                break;
            case SeasonPassDirectionState.Welcome:
                machine.Enter<SeasonPassWelcomeState, Action>(CloseWindow);
                break;
            case SeasonPassDirectionState.Purchase:
                machine.Enter<SeasonPassPurchaseState, Action>(CloseWindow);
                break;
            case SeasonPassDirectionState.Hint:
                machine.Enter<SeasonPassHintState>();
                break;
            case SeasonPassDirectionState.Win:
                machine.Enter<SeasonPassWinState, Action>(CloseWindow);
                break;
            default:
                throw new ArgumentOutOfRangeException("direction", payload.Direction, null);
        }
    }

    // The machine is disposed here as well, so that a change of screen from outside (a save conflict, say) takes the
    // pass's windows down with it instead of leaving one on screen with nothing behind its buttons.
    public void Exit()
    {
        observer.OnEventUpdated -= EventUpdated;
        window.MainWindowView.OnCloseClick -= CloseWindow;
        machine.Dispose();
    }

    private void CloseWindow()
    {
        machine.Dispose();
        screen.BackOrHub();
    }

    private void EventUpdated()
    {
        if (!observer.IsEventActive() || store.NewSeasonPassHaveStarted())
            CloseWindow();
    }
}

/// <summary>Hosts the season pass's screens on the map.</summary>
public sealed class SeasonPassMetaEnterState(
    SeasonPassStateMachine machine,
    MetaStateMachine map,
    SeasonPassObserver observer,
    SeasonPassPlayerDataController store,
    SeasonPassWindowController window
) : SeasonPassHostState(machine, map, observer, store, window), IMetaState;

/// <summary>Hosts the season pass's screens over a board.</summary>
public sealed class SeasonPassCoreEnterState(
    SeasonPassStateMachine machine,
    CoreStateMachine board,
    SeasonPassObserver observer,
    SeasonPassPlayerDataController store,
    SeasonPassWindowController window
) : SeasonPassHostState(machine, board, observer, store, window), ICoreState;
