using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>
/// Opens the house event's screens over a screen, and returns that screen to where it was when they close. Leaving the
/// host in any other way takes the screens down with it.
/// </summary>
public abstract class HouseEventHostState(HouseEventStateMachine machine, IScreenMachine screen)
    : IPayloadedState<HouseEventPayload>
{
    public void Enter(HouseEventPayload payload)
    {
        switch (payload.State)
        {
            case HouseEventEnterState.Welcome:
                machine.Enter<HouseEventWelcomeState, Action>(OnBack);
                break;
            case HouseEventEnterState.Quest:
                EnterQuest(payload.ShowHouseWithoutAnimation);
                break;
            case HouseEventEnterState.Reward:
                machine.BackAction = OnBack;
                machine.Enter<HouseEventRewardState>();
                break;
            case HouseEventEnterState.End:
                machine.Enter<HouseEventEndState>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(payload), payload.State, null);
        }
    }

    public void Exit() => machine.Dispose();

    /// <summary>Opens the main window under this host, which stays current.</summary>
    public void EnterQuest(bool showHouseWithoutAnimation) =>
        machine.Enter<HouseEventQuestState, (Action, bool)>((OnBack, showHouseWithoutAnimation));

    private void OnBack()
    {
        machine.Dispose();
        screen.BackOrHub();
    }
}

/// <summary>Hosts the house event's screens on the map.</summary>
public sealed class HouseEventMetaEnterState(HouseEventStateMachine machine, MetaStateMachine map)
    : HouseEventHostState(machine, map),
        IMetaState;

/// <summary>Hosts the house event's screens over a board.</summary>
public sealed class HouseEventCoreEnterState(HouseEventStateMachine machine, CoreStateMachine board)
    : HouseEventHostState(machine, board),
        ICoreState;

/// <summary>Plays the house event's start dialog on the map, and then opens its main window.</summary>
public sealed class MetaStartEventDialogState(
    HouseEventObserver observer,
    EventDialogController dialogs,
    HouseEventStateMachine houseMachine,
    MetaStateMachine map,
    HouseEventHudViewMediator widget
) : IMetaState, IState
{
    private int _entries;

    public void Enter()
    {
        var entry = ++_entries;
        dialogs
            .PlayDialog(observer.GetStartDialog())
            .Then(() =>
            {
                // Left meanwhile: the quest window would open over whatever screen came next.
                if (entry != _entries || !map.IsActiveState<MetaStartEventDialogState>())
                    return;
                observer.SetEventEntered();
                houseMachine.Enter<HouseEventQuestState, (Action, bool)>((Back, false));
            })
            .Catch(Log.Exception)
            .Done();
    }

    // The quest window opened here must not outlive the state, or its close button would lead nowhere.
    public void Exit()
    {
        _entries++;
        houseMachine.Dispose();
        widget.Setup();
    }

    /// <summary>The quest window's way out: the map's hub itself.</summary>
    public void Back()
    {
        houseMachine.Dispose();
        map.Enter<MapHudState>();
    }
}

/// <summary>Plays the house event's start dialog on the map before its main window opens.</summary>
public sealed class EventStartDialogStateEnterPayload : IMetaStateEnterPayload
{
    public void Enter(MetaStateMachine machine) => machine.Enter<MetaStartEventDialogState>();
}
