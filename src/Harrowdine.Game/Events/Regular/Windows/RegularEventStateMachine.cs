using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>A window state of the <see cref="RegularEventStateMachine"/>.</summary>
public interface IRegularEventState;

/// <summary>
/// The windows of the mini events: welcome, hint, main, lucky hour and win. A host state of the map or the board
/// machine gives it a state, and disposes it when the host is left.
/// </summary>
public sealed class RegularEventStateMachine(IStateFactory factory) : StateMachineEx<IRegularEventState>(factory);

/// <summary>Where a hint or lucky-hour window goes when it closes.</summary>
public enum ReturnState
{
    /// <summary>The hosting machine returns to the state it was in before the mini-event windows.</summary>
    Back,

    /// <summary>The event's main window opens (hint), or the mini-event machine returns to its last state (lucky hour).</summary>
    ToEvent,
}

/// <summary>Names the first window of a mini event's flow, and enters it.</summary>
public interface IRegularEventPayload
{
    void Process(RegularEventStateMachine machine);
}

/// <summary>Opens the welcome window.</summary>
public sealed record WelcomeRegularEventPayload(EventInfo EventInfo, IRegularEventData EventData) : IRegularEventPayload
{
    public void Process(RegularEventStateMachine machine) =>
        machine.Enter<RegularEventWelcomeState, WelcomeRegularEventPayload>(this);
}

/// <summary>Opens the hint window.</summary>
public sealed record HintRegularEventPayload(ReturnState ReturnState, IRegularEventData EventData, EventInfo EventInfo)
    : IRegularEventPayload
{
    public void Process(RegularEventStateMachine machine) =>
        machine.Enter<RegularEventHintState, HintRegularEventPayload>(this);
}

/// <summary>Opens the event's main window: the stage event's window or the treasure map.</summary>
public sealed record MainRegularEventPayload(EventInfo EventInfo, IRegularEventData EventData) : IRegularEventPayload
{
    public void Process(RegularEventStateMachine machine) =>
        machine.Enter<RegularEventMainState, MainRegularEventPayload>(this);
}

/// <summary>Announces a lucky hour.</summary>
public sealed record LuckyHourRegularEventPayload(EventInfo EventInfo, RegularEventTerms Terms, ReturnState ReturnState)
    : IRegularEventPayload
{
    public void Process(RegularEventStateMachine machine) =>
        machine.Enter<RegularEventLuckyHourState, LuckyHourRegularEventPayload>(this);
}

/// <summary>Opens the win window.</summary>
public sealed record WinRegularEventPayload(EventInfo EventInfo, IRegularEventData EventData) : IRegularEventPayload
{
    public void Process(RegularEventStateMachine machine) =>
        machine.Enter<RegularEventEndWinState, WinRegularEventPayload>(this);
}
