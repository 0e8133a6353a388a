using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>A window state of the <see cref="PassEventStateMachine"/>.</summary>
public interface IPassEventState;

/// <summary>
/// The pass event's screens: welcome, start dialog, main window, quest view, a level's reward sequence, the gold pass,
/// a failed purchase, the hint and the end. A host state of the map or the board machine gives it a state, and disposes
/// it when the host is left.
/// </summary>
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
/// <param name="ShowCutscene">Plays the level-up sequence of the level just passed.</param>
/// <param name="ShowScrollAnim">Scrolls the list to the active stage.</param>
/// <param name="LockActiveReward">Shows the newly reached rewards as locked until the sequence unlocks them.</param>
/// <param name="ReturnToMainState">For the hint: its close opens the main window instead of leaving.</param>
public sealed record PassMainPayload(
    bool ShowCutscene = false,
    bool ShowScrollAnim = false,
    bool LockActiveReward = false,
    bool ReturnToMainState = false
);

/// <summary>What a host of the pass-event screens is entered with.</summary>
public sealed record PassEventPayload(PassEventEnterState State, PassMainPayload? PassMainPayload = null);
