using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>Hosts the pass event's screens on the map.</summary>
public sealed class PassEventMetaEnterState : IMetaState, IPayloadedState<PassEventPayload>
{
    public void Enter(PassEventPayload payload) { }

    public void Exit() { }
}

/// <summary>Hosts the pass event's screens over a board.</summary>
public sealed class PassEventCoreEnterState : ICoreState, IPayloadedState<PassEventPayload>
{
    public void Enter(PassEventPayload payload) { }

    public void Exit() { }
}
