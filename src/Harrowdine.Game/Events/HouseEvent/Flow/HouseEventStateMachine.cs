using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>A window state of the <see cref="HouseEventStateMachine"/>.</summary>
public interface IHouseEventState;

/// <summary>
/// The house event's screens: welcome, the main window with the stage quest, the stage's reward sequence and the end.
/// A host state of the map or the board machine gives it a state, and disposes it when the host is left.
/// </summary>
public sealed class HouseEventStateMachine(IStateFactory factory) : StateMachineEx<IHouseEventState>(factory)
{
    /// <summary>How the screens were opened to be left: the main window opens again with it after a stage's rewards.</summary>
    public Action? BackAction { get; set; }

    public override void Dispose()
    {
        BackAction = null;
        base.Dispose();
    }
}

/// <summary>The house-event screen that a host opens first.</summary>
public enum HouseEventEnterState
{
    Welcome = 0,
    Quest = 1,
    Reward = 2,
    End = 3,
}

/// <summary>What a host of the house-event screens is entered with.</summary>
public sealed record HouseEventPayload(HouseEventEnterState State, bool ShowHouseWithoutAnimation = false);
