namespace Harrowdine.Game.Flow;

/// <summary>A state of the <see cref="GameStateMachine"/>.</summary>
public interface IGameState;

/// <summary>The outermost machine: start-up, the map screen or a board screen.</summary>
public sealed class GameStateMachine(IStateFactory factory) : StateMachineEx<IGameState>(factory)
{
    /// <summary>Shows the map with its hub.</summary>
    public void EnterMap() => Enter<MetaGameState, IMetaStateEnterPayload>(new MapMetaStateEnterPayload());
}
