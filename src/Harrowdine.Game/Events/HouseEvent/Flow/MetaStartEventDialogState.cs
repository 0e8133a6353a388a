using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>Plays the house event's start dialog on the map before its window opens.</summary>
public sealed class MetaStartEventDialogState(MetaStateMachine map) : IMetaState, IState
{
    public void Enter() => map.EnterHub();

    public void Exit() { }
}
