using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>A window state of the <see cref="SeasonPassStateMachine"/>.</summary>
public interface ISeasonPassState;

/// <summary>
/// The season pass's screens: welcome, hint, main window, purchase, purchase failed and end window. A host state of
/// the map or the board machine gives it its first state, and disposes it when the host is left.
/// </summary>
public sealed class SeasonPassStateMachine(IStateFactory factory) : StateMachineEx<ISeasonPassState>(factory);

/// <summary>The season-pass screen that a host opens first.</summary>
public enum SeasonPassDirectionState
{
    Main = 0,
    Welcome = 1,
    Purchase = 2,
    Hint = 3,
    Win = 4,
}

/// <summary>What a host of the season-pass screens is entered with.</summary>
public sealed record SeasonPassPayload(SeasonPassDirectionState Direction, bool OpenedByUser);
