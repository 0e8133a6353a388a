using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Device;

/// <summary>
/// What the two links into a running event share: they name its remote id, and open its screens at a hub. A lesson
/// holds the screen's input for its own target, so a link that comes during one waits for it to end: at once when
/// that leaves the player at a hub, else at the next hub.
/// </summary>
public abstract class EventLinkProcessor : IDeepLinkProcessor
{
    private readonly GameStateMachine _gameStates;
    private readonly MetaStateMachine _mapStates;
    private readonly CoreStateMachine _boardStates;
    private readonly TutorialController _tutorials;
    private bool _isWaiting;
    private string? _waitingFor;

    protected EventLinkProcessor(
        GameStateMachine gameStates,
        MetaStateMachine mapStates,
        CoreStateMachine boardStates,
        TutorialController tutorials
    )
    {
        (_gameStates, _mapStates, _boardStates, _tutorials) = (gameStates, mapStates, boardStates, tutorials);
        tutorials.OnStepCompleted += _ => OpenAfterLesson();
        tutorials.OnStepFailed += OpenAfterLesson;
    }

    public bool CanExecute
    {
        get
        {
            // A link that waits for a hub may outlive its run: the end that the hub settles first leaves nothing to open.
            if (_isWaiting && (!IsRunning || RemoteId != _waitingFor))
            {
                Log.Info(InactiveMessage);
                _isWaiting = false;
            }
            return _isWaiting && !_tutorials.HasActiveSteps();
        }
        set => _isWaiting = value;
    }

    protected abstract string Value { get; }

    protected abstract string InactiveMessage { get; }

    protected abstract bool IsRunning { get; }

    protected abstract string? RemoteId { get; }

    public bool Process(string? deepLinkValue, string? deepLinkSubValue)
    {
        if (deepLinkValue != Value)
            return false;
        if (!IsRunning)
        {
            Log.Info(InactiveMessage);
            return false;
        }
        if (RemoteId != deepLinkSubValue)
        {
            Log.Info("Wrong event remote id, current event id: " + RemoteId);
            return false;
        }

        if (IsAtHub && !_tutorials.HasActiveSteps())
        {
            ExecuteAction();
            CanExecute = false;
        }
        else
            (CanExecute, _waitingFor) = (true, deepLinkSubValue);
        return true;
    }

    public abstract void ExecuteAction();

    private bool IsAtHub => _mapStates.IsActiveState<MapHudState>() || _boardStates.IsActiveState<MergeState>();

    // The hub that the lesson played over was entered before it, and does not look for waiting links again.
    private void OpenAfterLesson()
    {
        if (CanExecute && IsAtHub)
            ExecuteAction();
    }

    /// <summary>Opens the event's screens on the board when one is open, else on the map.</summary>
    protected void Open<TBoardHost, TMapHost, TPayload>(TPayload payload)
        where TBoardHost : class, ICoreState, IPayloadedState<TPayload>
        where TMapHost : class, IMetaState, IPayloadedState<TPayload>
    {
        CanExecute = false;
        if (_gameStates.IsActiveState<CoreGameState>())
            _boardStates.Enter<TBoardHost, TPayload>(payload);
        else
            _mapStates.Enter<TMapHost, TPayload>(payload);
    }
}

/// <summary>"show_event": opens the running house event at its quests.</summary>
public sealed class EventDeepLinkProcessor(
    GameStateMachine gameStates,
    MetaStateMachine mapStates,
    CoreStateMachine boardStates,
    HouseEventObserver houseEvent,
    TutorialController tutorials
) : EventLinkProcessor(gameStates, mapStates, boardStates, tutorials)
{
    protected override string Value => "show_event";

    protected override string InactiveMessage => "Event is not  active";

    protected override bool IsRunning => houseEvent.IsEventActive() && !houseEvent.IsEventCompleted();

    protected override string? RemoteId => houseEvent.EventRemoteId;

    public override void ExecuteAction() =>
        Open<HouseEventCoreEnterState, HouseEventMetaEnterState, HouseEventPayload>(
            new(HouseEventEnterState.Quest, ShowHouseWithoutAnimation: false)
        );
}

/// <summary>"show_season_pass": opens the running season pass at its welcome.</summary>
public sealed class SeasonPassDeepLinkProcessor(
    GameStateMachine gameStates,
    MetaStateMachine mapStates,
    CoreStateMachine boardStates,
    SeasonPassObserver seasonPass,
    TutorialController tutorials
) : EventLinkProcessor(gameStates, mapStates, boardStates, tutorials)
{
    protected override string Value => "show_season_pass";

    protected override string InactiveMessage => "Season pass is not active";

    protected override bool IsRunning => seasonPass.IsEventActive() && !seasonPass.IsEventEnded();

    protected override string? RemoteId => seasonPass.RemoteId;

    public override void ExecuteAction() =>
        Open<SeasonPassCoreEnterState, SeasonPassMetaEnterState, SeasonPassPayload>(
            new(SeasonPassDirectionState.Welcome, OpenedByUser: false)
        );
}
