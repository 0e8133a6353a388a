using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>A window state of the <see cref="PassEventStateMachine"/>.</summary>
public interface IPassEventState;

/// <summary>The pass event's screens.</summary>
public sealed class PassEventStateMachine(IStateFactory factory) : StateMachineEx<IPassEventState>(factory);

/// <summary>The pass-event screen that a host opens first.</summary>
public enum PassEventEnterState
{
    Welcome = 0,
    Main = 1,
    Reward = 2,
    Quest = 3,
    Premium = 4,
    End = 5,
    Hint = 6,
    Dialog = 7,
}

/// <summary>How the main window opens.</summary>
public sealed record PassMainPayload(
    bool ShowCutscene = false,
    bool ShowScrollAnim = false,
    bool LockActiveReward = false,
    bool ReturnToMainState = false
);

/// <summary>What a host of the pass-event screens is entered with.</summary>
public sealed record PassEventPayload(PassEventEnterState State, PassMainPayload? PassMainPayload = null);

/// <summary>The main window.</summary>
public sealed class PassEventMainState : IPassEventState, IPayloadedState<PassMainPayload>
{
    public PassMainPayload? Payload { get; private set; }

    public void Enter(PassMainPayload payload) => Payload = payload;

    public void Exit() => Payload = null;
}

/// <summary>Hosts the pass event's screens.</summary>
public abstract class PassEventHostState(PassEventStateMachine machine) : IPayloadedState<PassEventPayload>
{
    public PassEventPayload? Payload { get; private set; }

    public void Enter(PassEventPayload payload)
    {
        Payload = payload;
        if (payload is { State: PassEventEnterState.Main, PassMainPayload: { } main })
            machine.Enter<PassEventMainState, PassMainPayload>(main);
    }

    public void Exit()
    {
        Payload = null;
        machine.Dispose();
    }
}

/// <summary>Hosts the pass event's screens on the map.</summary>
public sealed class PassEventMetaEnterState(PassEventStateMachine machine) : PassEventHostState(machine), IMetaState;

/// <summary>Hosts the pass event's screens over a board.</summary>
public sealed class PassEventCoreEnterState(PassEventStateMachine machine) : PassEventHostState(machine), ICoreState;
