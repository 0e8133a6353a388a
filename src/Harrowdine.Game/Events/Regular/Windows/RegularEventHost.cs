using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>Hosts the mini-event windows on the map.</summary>
public sealed class RegularEventMetaEnterState(RegularEventStateMachine machine)
    : IMetaState,
        IPayloadedState<IRegularEventPayload>
{
    public void Enter(IRegularEventPayload payload) => payload.Process(machine);

    public void Exit() => machine.Dispose();
}

/// <summary>Hosts the mini-event windows over a board.</summary>
public sealed class RegularEventCoreEnterState(RegularEventStateMachine machine)
    : ICoreState,
        IPayloadedState<IRegularEventPayload>
{
    public void Enter(IRegularEventPayload payload) => payload.Process(machine);

    public void Exit() => machine.Dispose();
}

/// <summary>Opens the mini-event windows over whichever screen is open, and leaves them again.</summary>
public sealed class RegularEventHost(MetaStateMachine map, CoreStateMachine board)
{
    /// <summary>Enters the host state of the open screen, asking the map first or, with <paramref name="boardFirst"/>, the board.</summary>
    public void Enter(IRegularEventPayload payload, bool boardFirst = false)
    {
        if (boardFirst && board.IsActive())
            board.Enter<RegularEventCoreEnterState, IRegularEventPayload>(payload);
        else if (map.IsActive())
            map.Enter<RegularEventMetaEnterState, IRegularEventPayload>(payload);
        else if (board.IsActive())
            board.Enter<RegularEventCoreEnterState, IRegularEventPayload>(payload);
    }

    /// <summary>Returns the open screen to the state it was in before the mini-event windows.</summary>
    public void Back()
    {
        if (board.IsActive())
            board.BackOrHub();
        else
            map.BackOrHub();
    }
}
