using Harrowdine.Game.Flow;

namespace Harrowdine.Game.BoardView;

/// <summary>The board while the window of the bag on a cell is open.</summary>
public sealed class BagState(CoreStateMachine machine, BagViewMediator bag) : ICoreState, IPayloadedState<int>
{
    public void Enter(int cellId)
    {
        bag.OnExit += machine.EnterHub;
        bag.ShowBag(cellId);
    }

    public void Exit()
    {
        bag.OnExit -= machine.EnterHub;
        bag.CloseWindow();
    }
}
