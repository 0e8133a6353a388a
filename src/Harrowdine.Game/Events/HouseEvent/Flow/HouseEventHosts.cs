using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>The window of the house event that a host opens first.</summary>
public enum HouseEventEnterState
{
    Welcome = 0,
    Quest = 1,
    Reward = 2,
    End = 3,
}

public sealed record HouseEventPayload(HouseEventEnterState State, bool ShowHouseWithoutAnimation);

/// <summary>Hosts the house event's windows over a board.</summary>
public sealed class HouseEventCoreEnterState(CoreStateMachine board) : ICoreState, IPayloadedState<HouseEventPayload>
{
    public void Enter(HouseEventPayload payload) => board.EnterHub();

    public void Exit() { }
}
